using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>Guest to host, every tick: where the guest's player wants Orange's paddle, in table coordinates.</summary>
public readonly record struct PaddleInput(Vector2 Target) : INetRecord<PaddleInput>
{
    public void Write(MessageWriter writer) => RinkSnapshot.Place.Write(writer, Target);

    public static PaddleInput Read(ref MessageReader reader) => new(RinkSnapshot.Place.ReadVector2(ref reader));
}
