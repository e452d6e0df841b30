/*
 * Tests the camera's conversions between screen and world, and the choice of the main camera.
 * Setup starts a headless scene with one tilted camera, and the conversion tests send points out
 * and back through it. The main camera test builds its own scene from a compact text, one entry
 * for a camera, and compares the result by reference.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The position and both angles are uneven on purpose of the check: a swapped axis or dropped
    /// rotation would not cancel out. The camera is assigned in the scene callback, which has run
    /// once Start returns.
    /// </summary>
    private static (HeadlessHost, Camera) Setup(Projection projection)
    {
        Camera camera = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var obj = scene.Create("Camera");
            camera = obj.AddComponent<Camera>();
            camera.Projection = projection;
            obj.Transform.LocalPosition = new Vector3(1, 8, -6);
            obj.Transform.LocalEulerAngles = new Vector3(50, 10, 0);
        }));
        host.Start("A");
        return (host, camera);
    }

    [Theory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void Screen_and_world_conversions_agree(Projection projection)
    {
        var (_, camera) = Setup(projection);
        // X and Y are pixels; Z is the depth, which must survive the round trip as well.
        var screen = new Vector3(200, 900, 7);
        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Depth is left out here, since 12 units along a slanted ray is not a depth of 12.
        var onRay = camera.WorldToScreenPoint(ray.GetPoint(12));
        Assert.Equal(screen.X, onRay.X, 2);
        Assert.Equal(screen.Y, onRay.Y, 2);
    }

    [Fact]
    public void The_centre_of_the_screen_looks_along_the_camera_forward()
    {
        var (host, camera) = Setup(Projection.Perspective);
        // Half of a 720 by 1280 screen.
        var ray = camera.ScreenPointToRay(new Vector2(360, 640));
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0.9999f);
    }

    /// <summary>Each camera as tag, camera on, object active; the index of the main one, or -1 for none.</summary>
    [Theory]
    [InlineData("Untagged,1,1 MainCamera,1,1", 1)]
    [InlineData("MainCamera,0,1 Untagged,1,1", 1)]
    [InlineData("MainCamera,1,0 Untagged,1,1", 1)]
    [InlineData("Untagged,1,1 Untagged,1,1", 0)]
    [InlineData("MainCamera,0,1 Untagged,1,0", -1)]
    public void The_main_camera_is_the_first_live_tagged_one_else_the_first_live_one(string cameras, int expected)
    {
        var made = new List<Camera>();
        var host = TestScenes.Host(("A", scene =>
        {
            foreach (var entry in cameras.Split(' '))
            {
                var fields = entry.Split(',');
                var obj = scene.Create("Camera " + made.Count);
                obj.Tag = fields[0];
                var camera = obj.AddComponent<Camera>();
                camera.Enabled = fields[1] == "1";
                obj.SetActive(fields[2] == "1");
                made.Add(camera);
            }
        }));
        host.Start("A");
        // An expected index of -1 stands for null: neither camera is both enabled and on an active
        // object.
        Assert.Same(expected < 0 ? null : made[expected], Camera.Main(host.Engine));
    }
}
