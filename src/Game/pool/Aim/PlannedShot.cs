using System.Numerics;

namespace Pool.Aim;

/// <summary>
/// A chosen shot: the cue ball's heading (unit length, x–z plane) and starting speed, the ball it is played at
/// (index into the table's balls) and the pocket (index, −1 when none is in reach and the ball is only struck).
/// </summary>
public readonly record struct PlannedShot(Vector2 Heading, float Speed, int Ball, int Pocket, float CutDegrees, Vector2 CueStops);
