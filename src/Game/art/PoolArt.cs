using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// The pool table's own pictures and sounds: the side portraits (a player on blue or orange, the computer),
/// the aiming arrow and the knock-out sound. Drawn and synthesised once, on first use.
/// </summary>
public sealed class PoolArt
{
    private const int PortraitSize = 128;
    private static readonly Vector2 C = new(64, 64);
    private static readonly Lazy<PoolArt> Shared = new(() => new PoolArt());

    public static PoolArt Instance => Shared.Value;

    private readonly Task<Sprite> _bluePlayer = ArtStore.Drawn("Pool" + nameof(_bluePlayer), () => Person("BluePlayer", Palette.Blue));
    private readonly Task<Sprite> _orangePlayer = ArtStore.Drawn("Pool" + nameof(_orangePlayer), () => Person("OrangePlayer", Palette.Orange));
    private readonly Task<Sprite> _computer = ArtStore.Drawn("Pool" + nameof(_computer), () => Robot("Computer", Palette.Orange));
    private readonly Task<Sprite> _arrow = ArtStore.Drawn("Pool" + nameof(_arrow), DrawArrow);

    public Sprite BluePlayer => _bluePlayer.Result;
    public Sprite OrangePlayer => _orangePlayer.Result;
    public Sprite Computer => _computer.Result;
    /// <summary>Lies in the x–z plane with its head toward −x, the way the shot goes.</summary>
    public Sprite Arrow => _arrow.Result;

    /// <summary>A ball leaving the table over the cushion: a falling whistle and a thud.</summary>
    public AudioClip KnockOut { get; } = ArtStore.Clip("Pool" + nameof(KnockOut), MakeKnockOut);

    private PoolArt()
    {
    }

    private static SpritePainter Badge(Color colour)
    {
        var p = new SpritePainter(PortraitSize, PortraitSize);
        p.Circle(C + new Vector2(0, 3), 60, Palette.Shadow, softness: 5f);
        p.Circle(C, 58, Paint.Linear(new Vector2(0, 6), Color.Lerp(colour, Color.White, 0.2f), new Vector2(0, 122),
            Color.Lerp(colour, Color.Black, 0.25f)));
        p.Ring(C, 55.5f, 3f, Color.White.WithAlpha(0.6f));
        return p;
    }

    private static Sprite Person(string name, Color colour)
    {
        var p = Badge(colour);
        var glyph = new SpritePainter(PortraitSize, PortraitSize);
        glyph.Circle(new Vector2(64, 48), 19, Color.White);
        glyph.Fill(new Vector2(24, 70), new Vector2(104, 112),
            q => Sdf.Intersect(Sdf.Ellipse(q, new Vector2(64, 106), new Vector2(38, 34)), Sdf.Circle(q, C, 54)), Color.White);
        p.Composite(glyph);
        return p.ToSprite(name);
    }

    private static Sprite Robot(string name, Color colour)
    {
        var p = Badge(colour);
        var glyph = new SpritePainter(PortraitSize, PortraitSize);
        glyph.RoundedRect(new Vector2(32, 40), new Vector2(64, 50), 12, Color.White);
        glyph.Line(new Vector2(64, 40), new Vector2(64, 26), 5, Color.White);
        glyph.Circle(new Vector2(64, 23), 6, Color.White);
        glyph.RoundedRect(new Vector2(24, 56), new Vector2(8, 18), 3, Color.White);
        glyph.RoundedRect(new Vector2(96, 56), new Vector2(8, 18), 3, Color.White);
        glyph.Erase(new Vector2(40, 52), new Vector2(88, 76), q => Sdf.Union(Sdf.Circle(q, new Vector2(51, 62), 7), Sdf.Circle(q, new Vector2(77, 62), 7)));
        glyph.Erase(new Vector2(44, 74), new Vector2(84, 84), q => Sdf.RoundedBox(q, new Vector2(64, 79), new Vector2(14, 3), 2));
        glyph.RoundedRect(new Vector2(40, 94), new Vector2(48, 16), 6, Color.White);
        p.Composite(glyph);
        return p.ToSprite(name);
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
