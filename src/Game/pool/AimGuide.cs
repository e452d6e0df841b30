using System.Numerics;
using Platform;

namespace Pool;

/// <summary>
/// While a human aims, draws on the cloth where the cue ball would run: a line to the first ball or cushion
/// it would touch, a ghost ball where it would touch, and a short line for the way a struck ball would go.
/// It asks the physics world's sphere cast and changes nothing in play.
/// </summary>
public sealed class AimGuide : Component
{
    /// <summary>The cast starts this far above the ball's centre so that it does not touch the cloth below it.</summary>
    private const float ClothClearance = 0.05f;

    public GlobalGameManager? manager;
    public MeshRenderer? path;
    public MeshRenderer? ghostBall;
    public MeshRenderer? objectPath;
    public float height = 0.05f;
    public float reach = 40f;
    public float lineWidth;
    public float objectPathLength;

    /// <summary>The shot line is shown now.</summary>
    public bool IsShown => path is { Enabled: true };

    protected override void OnStart() => Show(false, false);

    protected override void OnLateUpdate()
    {
        var cue = manager?.playerController;
        if (cue == null || cue.IsDestroyed || !cue.IsAiming || !cue.IsArmed || cue.shootDirectionVector == Vector3.Zero)
        {
            Show(false, false);
            return;
        }
        var ball = cue.GetComponent<SphereCollider>();
        if (ball == null || !ball.Enabled)
        {
            Show(false, false);
            return;
        }
        var centre = ball.WorldCenter;
        var direction = -cue.shootDirectionVector;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            Show(false, false);
            return;
        }
        direction = Vector3.Normalize(direction);
        float radius = ball.WorldRadius;
        var origin = centre + new Vector3(0f, ClothClearance, 0f);
        bool hit = Engine.Physics.SphereCast(origin, radius, direction, reach, out var contact, ball);
        float travel = hit ? contact.Distance : reach;
        var ghost = centre + direction * travel;
        bool struckBall = hit && IsBall(contact.Collider.Owner.Tag);
        Show(true, struckBall);

        Strip(path!.Transform, centre, ghost, lineWidth);
        ghostBall!.Transform.Position = new Vector3(ghost.X, centre.Y + height, ghost.Z);
        ghostBall.Transform.LocalScale = new Vector3(2f * radius, 1f, 2f * radius);
        if (!struckBall) return;
        var struck = contact.Collider is SphereCollider s ? s.WorldCenter : contact.Collider.Transform.Position;
        var away = struck - ghost;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) away = direction;
        away = Vector3.Normalize(away);
        Strip(objectPath!.Transform, struck, struck + away * objectPathLength, lineWidth);
    }

    private static bool IsBall(string tag) =>
        tag == GlobalGameManager.PlayerSide || tag == GlobalGameManager.OpponentSide || tag == GlobalGameManager.BlackBallTag;

    /// <summary>Lays a flat strip on the cloth from one point to another.</summary>
    private void Strip(Transform strip, Vector3 from, Vector3 to, float width)
    {
        var d = to - from;
        d.Y = 0f;
        float length = d.Length();
        var middle = (from + to) / 2f;
        strip.Position = new Vector3(middle.X, from.Y + height - 0.01f, middle.Z);
        strip.EulerAngles = new Vector3(0f, MathF.Atan2(d.X, d.Z) * EulerMath.RadToDeg, 0f);
        strip.LocalScale = new Vector3(width, 1f, length);
    }

    private void Show(bool line, bool struck)
    {
        if (path != null) path.Enabled = line;
        if (ghostBall != null) ghostBall.Enabled = line;
        if (objectPath != null) objectPath.Enabled = struck;
    }
}
