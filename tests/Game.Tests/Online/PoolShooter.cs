using System.Numerics;
using CommonScripts;
using Platform;
using Pool;

namespace Game.Tests.Online;

/// <summary>
/// A test's hand on one computer's cue, making a shot as its player does with the pad: the shot the computer's aim
/// code picks for that side, pulled back and let go on that screen's cue, so the guest's goes as its command.
/// </summary>
internal static class PoolShooter
{
    public static void Shoot(Computer shooter, string side) => shooter.Do(h =>
    {
        var engine = h.Engine;
        var cue = engine.FindObjectOfType<GlobalGameManager>()!.playerController!;
        var ai = engine.FindObjectOfType<OpponentAI>()!;
        var plan = ai.Plan(side, BotLevel.Hard);
        var heading = plan?.Heading ?? Vector2.UnitY;
        float speed = plan?.Speed ?? float.PositiveInfinity;
        // A hair over the shortest pull, which a float's rounding could otherwise take for too short.
        float pull = Math.Clamp(speed * cue.GetComponent<Rigidbody>()!.Mass / PlayerController.PowerPerUnit, PlayerController.MinimumDrag * 1.01f, cue.distMax);
        cue.AimFrom(cue.Transform.Position - new Vector3(heading.X, 0f, heading.Y) * pull);
        cue.Shoot();
    });
}
