using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// The pool table's own pictures and sounds: the aiming arrow and the knock-out sound, drawn and synthesised
/// once, on first use; the side portraits are the shared badges.
/// </summary>
public sealed class PoolArt
{
    private static readonly Lazy<PoolArt> Shared = new(() => new PoolArt());

    public static PoolArt Instance => Shared.Value;

    private readonly Task<Sprite> _arrow = ArtStore.Drawn("Pool" + nameof(_arrow), DrawArrow);

    /// <summary>The sides' portraits are the badges basketball shows too.</summary>
    public Sprite BluePlayer => Sprites.Instance.PlayerBlue;
    public Sprite OrangePlayer => Sprites.Instance.PlayerOrange;
    public Sprite Computer => Sprites.Instance.ComputerBadge;
    /// <summary>Lies in the x–z plane with its head toward −x, the way the shot goes.</summary>
    public Sprite Arrow => _arrow.Result;

    /// <summary>A ball leaving the table over the cushion: a falling whistle and a thud.</summary>
    public AudioClip KnockOut { get; } = ArtStore.Clip("Pool" + nameof(KnockOut), MakeKnockOut);

    private PoolArt()
    {
    }

    private static Sprite DrawArrow()
    {
        // 256 × 128: the head on the left (the sprite's −x), a tapering tail to the right.
        var p = new SpritePainter(256, 128);
        var outline = Color.FromHex(0x1F2A44).WithAlpha(0.55f);
        Vector2[] shape = [new(6, 64), new(86, 8), new(86, 40), new(250, 52), new(250, 76), new(86, 88), new(86, 120)];
        p.Fill(new Vector2(0, 0), new Vector2(256, 128), q => Sdf.Polygon(q, shape) - 3f, outline, softness: 2f);
        p.Fill(new Vector2(0, 0), new Vector2(256, 128), q => Sdf.Polygon(q, shape),
            Paint.Linear(new Vector2(6, 0), Palette.Gold, new Vector2(250, 0), Color.White.WithAlpha(0.85f)));
        return p.ToSprite("PoolArrow");
    }

    private static AudioClip MakeKnockOut()
    {
        float[] b = Synth.Buffer(0.45f);
        Synth.AddTone(b, 0f, 0.12f, 1400f, 420f, Waveform.Sine, new Adsr(0.005f, 0.1f, 0.5f, 0.1f), 0.35f);
        Synth.AddTone(b, 0.24f, 0f, 130f, 55f, Waveform.Sine, Adsr.Pluck(0.16f, 0.002f), 0.9f);
        Synth.AddNoise(b, 0.24f, 0f, Adsr.Pluck(0.04f), 0.45f, 900f, 31);
        return Synth.ToClip("KnockOut", b);
    }
}
