using System.Numerics;
using Platform;
using T = Game.Scenes.AirHockeyLayout.Table;

namespace Game.Art;

/// <summary>
/// The air hockey table seen from above: a rail shading from Orange at the far end to Blue at the near
/// end, an icy surface with its air holes, the centre line and circle, a crease in front of each goal and
/// the two dark goal slots. Drawn at the table's own scale, once, on first use; the corners beyond the rail stay clear.
/// </summary>
internal sealed class AirHockeyArt
{
    private static readonly Color Ice = Color.FromHex(0xEAF4FF);
    private static readonly Color IceEdge = Color.FromHex(0xC9DDF2);
    private static readonly Color Slot = Color.FromHex(0x141A2C);
    private static readonly Color Marking = Palette.Danger.WithAlpha(0.55f);
    private static readonly Color Hole = Color.FromHex(0x7D93B3).WithAlpha(0.35f);
    private const float HoleSpacing = 0.36f;
    private const float HoleRadius = 0.025f;
    private const float LineWidth = 0.06f;
    private const float CentreCircle = 0.8f;
    private const float Crease = 1.25f;

    private static readonly Lazy<AirHockeyArt> Shared = new(() => new AirHockeyArt());

    public static AirHockeyArt Instance => Shared.Value;

    private readonly Task<Sprite> _airHockeyTable = ArtStore.Drawn(nameof(_airHockeyTable), Table);

    private AirHockeyArt()
    {
    }

    /// <summary>The table from above, rails and goal slots included, at the table's own scale.</summary>
    public Sprite AirHockeyTable => _airHockeyTable.Result;

    private static Sprite Table()
    {
        const float ppu = T.PixelsPerUnit;
        int width = (int)MathF.Ceiling(2f * T.OuterHalfWidth * ppu);
        int height = (int)MathF.Ceiling(2f * T.OuterHalfLength * ppu);
        var p = new SpritePainter(width, height);
        var centre = p.Centre;
        // Table units (x right, z up the table) to pixels (y down).
        Vector2 At(float x, float z) => centre + new Vector2(x, -z) * ppu;

        var railHalf = new Vector2(T.OuterHalfWidth, T.HalfLength + T.RailWidth) * ppu;
        p.RoundedRect(centre - railHalf, railHalf * 2f, (T.CornerRadius + T.RailWidth) * ppu,
            Paint.Linear(At(0, T.HalfLength), Palette.OrangeDark, At(0, -T.HalfLength), Palette.BlueDark));
        var surfaceHalf = new Vector2(T.HalfWidth, T.HalfLength) * ppu;
        p.RoundedRect(centre - surfaceHalf, surfaceHalf * 2f, T.CornerRadius * ppu,
            Paint.Radial(centre, surfaceHalf.Y * 1.1f, Ice, IceEdge));

        for (float z = -T.HalfLength + HoleSpacing; z < T.HalfLength; z += HoleSpacing)
            for (float x = -T.HalfWidth + HoleSpacing; x < T.HalfWidth; x += HoleSpacing)
                if (InsideCorners(x, z)) p.Circle(At(x, z), HoleRadius * ppu, Hole);

        p.Line(At(-T.HalfWidth, 0), At(T.HalfWidth, 0), LineWidth * ppu, Marking);
        p.Ring(centre, CentreCircle * ppu, LineWidth * ppu, Marking);
        p.Circle(centre, 0.12f * ppu, Marking);
        p.Arc(At(0, T.HalfLength), Crease * ppu, 0f, MathF.PI, LineWidth * 1.4f * ppu, Palette.Orange.WithAlpha(0.8f));
        p.Arc(At(0, -T.HalfLength), Crease * ppu, MathF.PI, MathF.PI, LineWidth * 1.4f * ppu, Palette.Blue.WithAlpha(0.8f));

        foreach (float end in new[] { 1f, -1f })
        {
            // The slot runs from the goal line through the rail into the pocket behind it.
            float inner = end * (T.HalfLength - 0.02f), outer = end * T.OuterHalfLength;
            var min = At(-T.GoalHalfWidth, MathF.Max(inner, outer));
            var max = At(T.GoalHalfWidth, MathF.Min(inner, outer));
            p.RoundedRect(min, max - min, 0.12f * ppu, Slot);
        }
        return p.ToSprite("AirHockeyTable", ppu);
    }

    private static bool InsideCorners(float x, float z)
    {
        float cx = T.HalfWidth - T.CornerRadius, cz = T.HalfLength - T.CornerRadius;
        if (MathF.Abs(x) <= cx || MathF.Abs(z) <= cz) return true;
        return new Vector2(MathF.Abs(x) - cx, MathF.Abs(z) - cz).Length() < T.CornerRadius - HoleSpacing * 0.5f;
    }
}
