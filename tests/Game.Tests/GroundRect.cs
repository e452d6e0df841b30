using System.Numerics;
using Platform;

namespace Game.Tests;

/// <summary>A rectangle on the ground plane (y = 0) centred on the origin, as the main camera shows it.</summary>
internal static class GroundRect
{
    public static (Vector2 Min, Vector2 Max) ScreenBounds(HeadlessHost host, float halfX, float halfZ)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) })
        {
            var at = host.ScreenPointOf(corner * new Vector3(halfX, 0f, halfZ));
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return (min, max);
    }
}
