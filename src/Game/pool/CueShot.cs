using System.Numerics;
using Platform;

namespace Pool;

/// <summary>The guest's shot: which way across the cloth the cue ball goes (table coordinates) and how hard it is struck.</summary>
public readonly record struct CueShot(Vector2 Direction, float Power) : INetRecord<CueShot>
{
    /// <summary>The strike of the longest pull the cue takes, and of the shortest that shoots at all.</summary>
    public const float MaxPower = PlayerController.LongestPull * PlayerController.PowerPerUnit;
    public const float MinPower = PlayerController.MinimumDrag * PlayerController.PowerPerUnit;
    /// <summary>How far a length may stray after a float's rounding: the direction's from one, the power's from its ends.</summary>
    private const float UnitSlack = 0.01f;

    /// <summary>The shot that strikes the cue ball with <paramref name="impulse"/>; its height is dropped, as the cue's is.</summary>
    public static CueShot Of(Vector3 impulse)
    {
        var flat = new Vector2(impulse.X, impulse.Z);
        float power = flat.Length();
        return new CueShot(power > 0f ? flat / power : Vector2.Zero, power);
    }

    public Vector3 Impulse => new Vector3(Direction.X, 0f, Direction.Y) * Power;

    public void Write(MessageWriter writer)
    {
        writer.WriteFloat(Direction.X);
        writer.WriteFloat(Direction.Y);
        writer.WriteFloat(Power);
    }

    public static CueShot Read(ref MessageReader reader)
    {
        float x = reader.ReadFloat(-1f - UnitSlack, 1f + UnitSlack);
        var direction = new Vector2(x, reader.ReadFloat(-1f - UnitSlack, 1f + UnitSlack));
        float power = reader.ReadFloat(MinPower * (1f - UnitSlack), MaxPower * (1f + UnitSlack));
        if (MathF.Abs(direction.Length() - 1f) > UnitSlack) reader.Fail();
        return new CueShot(direction, power);
    }
}
