using System.Numerics;

namespace Platform;

/// <summary>
/// A float sent as a whole number of steps within a range, in two bytes instead of four: positions inside a table
/// or a box, to a thousandth of a unit. A value read back is always inside the range; a number of steps past its
/// end fails the message.
/// </summary>
public readonly record struct QuantizedRange
{
    private readonly ushort _steps;

    public QuantizedRange(float min, float max, float step)
    {
        if (!(max > min) || !(step > 0)) throw new ArgumentException("A range needs a positive width and step.");
        double steps = Math.Ceiling((max - min) / (double)step - 1e-6);
        if (steps > ushort.MaxValue) throw new ArgumentException($"{steps} steps do not fit two bytes; take a coarser step or a narrower range.");
        Min = min;
        Step = step;
        _steps = (ushort)steps;
    }

    public float Min { get; }
    public float Step { get; }
    public float Max => Min + _steps * Step;

    /// <summary>
    /// Writes the nearest step. A value a body pushed just past its wall is sent at the wall rather than failing
    /// the frame; NaN is sent as the range's low end.
    /// </summary>
    public void Write(MessageWriter writer, float value)
    {
        double steps = Math.Round((value - Min) / (double)Step);
        writer.WriteUShort(steps >= _steps ? _steps : steps > 0 ? (ushort)steps : (ushort)0);
    }

    public float Read(ref MessageReader reader) => Min + reader.ReadUShort(0, _steps) * Step;

    public void Write(MessageWriter writer, Vector2 value)
    {
        Write(writer, value.X);
        Write(writer, value.Y);
    }

    public Vector2 ReadVector2(ref MessageReader reader)
    {
        float x = Read(ref reader);
        return new Vector2(x, Read(ref reader));
    }

    /// <summary>What the other side reads for <paramref name="value"/>, so a sender can predict with it.</summary>
    public float Round(float value)
    {
        double steps = Math.Round((value - Min) / (double)Step);
        return Min + (float)Math.Clamp(double.IsNaN(steps) ? 0 : steps, 0, _steps) * Step;
    }

    public Vector2 Round(Vector2 value) => new(Round(value.X), Round(value.Y));
}
