using System.Numerics;
using Platform;

namespace Game.Tests.Online;

/// <summary>A test's hand on one computer's court: it swipes up from the ball as a finger does, straight or pulled aside.</summary>
internal static class BasketballSwiper
{
    /// <summary>A straight swipe this long scores; one pulled this far aside misses.</summary>
    public const float StraightSwipe = 1280f / 3f;
    public const float MissSideways = 260f;

    /// <summary>A swipe up from the ball on one screen, pulled <paramref name="sideways"/> canvas units aside.</summary>
    public static void Swipe(Computer computer, float sideways) => computer.Do(h =>
    {
        var from = h.ScreenPointOf("Ball");
        float scale = h.Get<Canvas>("Canvas").ScaleFactor;
        h.PointerDown(from);
        for (int k = 1; k <= 6; k++) h.PointerMove(from + new Vector2(sideways, StraightSwipe) * (k / 6f) * scale);
        h.PointerUp();
    });

    /// <summary>The ball is back at its spot and shown, ready for the next throw.</summary>
    public static bool BallAtHome(Computer computer) => computer.Run(() =>
        computer.Host.Engine.Find("Ball") is { } ball && ball.Transform.Position == Vector3.Zero
        && ball.GetComponent<MeshRenderer>()!.Enabled);
}
