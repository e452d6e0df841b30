using System.Numerics;
using Platform;

namespace NetLiveBench;

/// <summary>The box both sides play in, and how its positions travel.</summary>
public static class RallyBox
{
    public static readonly Vector2 HalfSize = new(4f, 2.5f);

    /// <summary>Positions to a thousandth of a unit, with room past the walls.</summary>
    public static readonly QuantizedRange Position = new(-8f, 8f, 0.001f);

    public static readonly QuantizedRange Stick = new(-1f, 1f, 0.001f);

    public const float PaddleSpeed = 5f;

    /// <summary>Where a stick puts a paddle after one step, inside the walls the side believes in.</summary>
    public static Vector2 MovePaddle(Vector2 paddle, Vector2 stick, Vector2 walls, float step) =>
        Vector2.Clamp(paddle + stick * (PaddleSpeed * step), -walls, walls);
}

/// <summary>The guest's stick, each component from -1 to 1.</summary>
public readonly record struct StickInput(Vector2 Stick) : INetRecord<StickInput>
{
    public void Write(MessageWriter writer) => RallyBox.Stick.Write(writer, Stick);

    public static StickInput Read(ref MessageReader reader) => new(RallyBox.Stick.ReadVector2(ref reader));
}

/// <summary>The host's world: the puck, the guest's paddle and how often the puck has struck a wall.</summary>
public readonly record struct RallySnapshot(Vector2 Puck, Vector2 Paddle, ushort WallHits) : ILiveSnapshot<RallySnapshot>
{
    public void Write(MessageWriter writer)
    {
        RallyBox.Position.Write(writer, Puck);
        RallyBox.Position.Write(writer, Paddle);
        writer.WriteUShort(WallHits);
    }

    public static RallySnapshot Read(ref MessageReader reader) =>
        new(RallyBox.Position.ReadVector2(ref reader), RallyBox.Position.ReadVector2(ref reader), reader.ReadUShort());

    public static RallySnapshot Blend(in RallySnapshot from, in RallySnapshot to, float t) =>
        new(Vector2.Lerp(from.Puck, to.Puck, t), Vector2.Lerp(from.Paddle, to.Paddle, t), t < 0.5f ? from.WallHits : to.WallHits);
}
