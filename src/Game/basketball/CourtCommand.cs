using System.Numerics;
using Platform;

namespace Basketball;

/// <summary>What the guest's player does on the court: a throw with the push its swipe gives, or a request to play again.</summary>
public readonly record struct CourtCommand(bool Rematch, Vector3 Force) : INetRecord<CourtCommand>
{
    /// <summary>Far past any swipe across a window, in each direction; anything beyond is garbage.</summary>
    public const float MaxPush = 5000f;

    public static CourtCommand Throw(Vector3 force) => new(false, force);
    public static CourtCommand PlayAgain => new(true, Vector3.Zero);

    public void Write(MessageWriter writer)
    {
        writer.WriteBool(Rematch);
        writer.WriteFloat(Force.X);
        writer.WriteFloat(Force.Y);
        writer.WriteFloat(Force.Z);
    }

    public static CourtCommand Read(ref MessageReader reader)
    {
        bool rematch = reader.ReadBool();
        float x = reader.ReadFloat(-MaxPush, MaxPush);
        float y = reader.ReadFloat(-MaxPush, MaxPush);
        return new CourtCommand(rematch, new Vector3(x, y, reader.ReadFloat(-MaxPush, MaxPush)));
    }
}
