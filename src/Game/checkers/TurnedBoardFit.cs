using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// Keeps the turned board inside the view: a square board turned by an angle is wider across the view
/// by |cos| + |sin| of it, so the camera backs away along its own line by that much (at most √2, half-way
/// round a quarter turn) and comes back as the board turns square again. The field of view stays as
/// the rig sets it. A landscape window brings the camera nearer.
/// </summary>
public sealed class TurnedBoardFit : Component
{
    /// <summary>The camera's place in its pivot with the board square to the view.</summary>
    public Vector3 restPosition;
    /// <summary>
    /// A landscape window has height to spare beside the toolbar column, where a portrait view keeps the
    /// board's width: the camera comes this much nearer there, so the board fills the window's height.
    /// </summary>
    public float landscapeDistance = 1f;
    private float _shownFactor = -1f;

    protected override void OnLateUpdate()
    {
        // The camera's right-hand direction stays level whether it looks down at a slant or straight down.
        var right = Transform.Right;
        float angle = MathF.Atan2(right.Z, right.X);
        float factor = MathF.Abs(MathF.Cos(angle)) + MathF.Abs(MathF.Sin(angle));
        if (Engine.Screen.IsLandscape) factor *= landscapeDistance;
        if (MathF.Abs(factor - _shownFactor) < 0.001f) return;
        _shownFactor = factor;
        Transform.LocalPosition = restPosition * factor;
    }
}
