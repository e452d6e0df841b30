/*
 * Draws the snake game's pictures in code and hands them out through one shared instance. Creating
 * that instance runs its field initialisers, which give a drawing method and a name to ArtStore
 * for each picture and keep the returned task. The public properties read the task's Result, so a
 * picture that is not ready yet makes the caller wait, and a failed drawing throws there. Shapes
 * go through SpritePainter or SideBadgeArt, while the field and the deck set their pixels
 * directly.
 */
using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// The snake game's pictures: the yellow and the pink snake (a head that looks along its picture's bottom
/// edge, where it travels, and a round body segment), the checkered field, the sticks and the two sides'
/// faces. Drawn once, on the thread pool, when first asked for.
/// </summary>
public sealed class SnakeArt
{
    /// <summary>World pictures are drawn at this many pixels per field unit.</summary>
    public const float PixelsPerUnit = 128f;
    /// <summary>
    /// With FieldSquareUnits this fixes the field's extent: 50 squares of 0.8 units make 40 units.
    /// </summary>
    public const int FieldSquares = 50;
    public const float FieldSquareUnits = 0.8f;
    private const int FieldSquarePixels = 16;

    public static readonly Color Yellow = Palette.Yellow;
    public static readonly Color YellowEdge = Color.FromHex(0xC9A227);
    public static readonly Color Pink = Color.FromBytes(255, 64, 140);
    public static readonly Color PinkEdge = Color.FromHex(0xB8406A);
    private static readonly Color FieldLight = Color.FromHex(0x2D6A4F);
    private static readonly Color FieldDark = Color.FromHex(0x276047);

    /// <summary>
    /// The factory runs on the first read of Instance, and Lazy lets one thread run it while others
    /// wait. By then the static colours above are set, which the drawing methods rely on.
    /// </summary>
    private static readonly Lazy<SnakeArt> Shared = new(() => new SnakeArt());

    public static SnakeArt Instance => Shared.Value;

    /// <summary>
    /// The name joins a prefix and the field's own name, here "Snake_field"; PoolArt does the same
    /// with "Pool", which keeps the two sets of names apart. Renaming a field therefore changes the
    /// name given to the store.
    /// </summary>
    private readonly Task<Sprite> _field = ArtStore.Drawn("Snake" + nameof(_field), DrawField);
    private readonly Task<Sprite> _yellowHead = ArtStore.Drawn("Snake" + nameof(_yellowHead), () => Head("YellowHead", Yellow, YellowEdge));
    private readonly Task<Sprite> _pinkHead = ArtStore.Drawn("Snake" + nameof(_pinkHead), () => Head("PinkHead", Pink, PinkEdge));
    private readonly Task<Sprite> _yellowSegment = ArtStore.Drawn("Snake" + nameof(_yellowSegment), () => Segment("YellowSegment", Yellow, YellowEdge));
    private readonly Task<Sprite> _pinkSegment = ArtStore.Drawn("Snake" + nameof(_pinkSegment), () => Segment("PinkSegment", Pink, PinkEdge));
    private readonly Task<Sprite> _stickArea = ArtStore.Drawn("Snake" + nameof(_stickArea), DrawStickArea);
    private readonly Task<Sprite> _stickHandle = ArtStore.Drawn("Snake" + nameof(_stickHandle), DrawStickHandle);
    private readonly Task<Sprite> _yellowPlayer = ArtStore.Drawn("Snake" + nameof(_yellowPlayer), () => SideBadgeArt.Person("YellowPlayer", Yellow, YellowEdge));
    private readonly Task<Sprite> _pinkPlayer = ArtStore.Drawn("Snake" + nameof(_pinkPlayer), () => SideBadgeArt.Person("PinkPlayer", Pink, PinkEdge));
    /// <summary>
    /// The robot wears the pink side's colours, so it matches the pink snake.
    /// </summary>
    private readonly Task<Sprite> _computer = ArtStore.Drawn("Snake" + nameof(_computer), () => SideBadgeArt.Robot("Computer", Pink, PinkEdge));
    private readonly Task<Sprite> _deck = ArtStore.Drawn("Snake" + nameof(_deck), DrawDeck);

    private SnakeArt()
    {
    }

    /// <summary>Squares of two greens, 40 units across, wider than any window's view of the field.</summary>
    public Sprite Field => _field.Result;
    public Sprite YellowHead => _yellowHead.Result;
    public Sprite PinkHead => _pinkHead.Result;
    public Sprite YellowSegment => _yellowSegment.Result;
    public Sprite PinkSegment => _pinkSegment.Result;
    /// <summary>White, for the side's colour to tint.</summary>
    public Sprite StickArea => _stickArea.Result;
    /// <summary>White, for the side's colour to tint.</summary>
    public Sprite StickHandle => _stickHandle.Result;
    public Sprite YellowPlayer => _yellowPlayer.Result;
    public Sprite PinkPlayer => _pinkPlayer.Result;
    public Sprite Computer => _computer.Result;
    /// <summary>One pixel a world unit across, in the backdrop's colour, stretched over the ground outside the field.</summary>
    public Sprite Deck => _deck.Result;

    /// <summary>
    /// Works in whole squares: 50 × 16 gives 800 pixels a side, and 16 / 0.8 gives 20 pixels per
    /// unit, so the sprite spans 40 units.
    /// </summary>
    private static Sprite DrawField()
    {
        int size = FieldSquares * FieldSquarePixels;
        var sprite = new Sprite("SnakeField", size, size) { PixelsPerUnit = FieldSquarePixels / FieldSquareUnits };
        // Integer division turns a pixel into its square, and the parity of column plus row picks
        // the green: pixel (0, 0) is light, (16, 0) dark and (16, 16) light again.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                sprite.SetPixel(x, y, (x / FieldSquarePixels + y / FieldSquarePixels) % 2 == 0 ? FieldLight : FieldDark);
        return sprite;
    }

    private static Sprite DrawDeck()
    {
        var sprite = new Sprite("SnakeDeck", 1, 1) { PixelsPerUnit = 1f };
        sprite.SetPixel(0, 0, Palette.Background);
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>
    /// Layers go from back to front, since later shapes blend over earlier ones: shadow, edge disc,
    /// body, eyes, tongue. At 128 pixels per unit the 64-pixel picture is half a unit wide, and the
    /// edge disc 56 / 128, about 0.44 units.
    /// </summary>
    private static Sprite Head(string name, Color body, Color edge)
    {
        var p = new SpritePainter(64, 64);
        Vector2 c = p.Centre;
        p.Circle(c + new Vector2(0, 3), 29, Palette.Shadow, softness: 5f);
        p.Circle(c, 28, edge);
        p.Circle(c, 24.5f, Paint.Radial(c - new Vector2(7, 8), 34, Color.Lerp(body, Color.White, 0.35f), body));
        // The head travels toward the picture's bottom edge: eyes and tongue face that way.
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 10, 9);
            p.Circle(eye, 7, Color.White);
            p.Circle(eye + new Vector2(0, 2.5f), 3.5f, Palette.Text);
        }
        // The tongue starts at y 59, one pixel inside the edge disc that ends at y 60, so no gap
        // shows between them.
        p.Polyline([c + new Vector2(0, 27), c + new Vector2(0, 31), c + new Vector2(-3, 32)], 2.5f, Palette.Danger);
        return p.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// The edge disc is 44 pixels across against the head's 56, so the body looks slimmer than the
    /// head. Being round, a segment needs no turning.
    /// </summary>
    private static Sprite Segment(string name, Color body, Color edge)
    {
        var p = new SpritePainter(48, 48);
        Vector2 c = p.Centre;
        p.Circle(c, 22, edge);
        p.Circle(c, 18.5f, Paint.Radial(c - new Vector2(6, 6), 26, Color.Lerp(body, Color.White, 0.3f), body));
        p.Circle(c, 6, Color.White.WithAlpha(0.18f));
        return p.ToSprite(name, PixelsPerUnit);
    }

    private static Sprite DrawStickArea()
    {
        var p = new SpritePainter(256, 256);
        Vector2 c = p.Centre;
        p.Circle(c, 124, Color.White.WithAlpha(0.18f));
        p.Ring(c, 120, 6, Color.White.WithAlpha(0.7f));
        // Angles are in multiples of π, and y grows downward, so the four arrowheads point right,
        // down, left and up.
        foreach (float angle in new[] { 0f, 0.5f, 1f, 1.5f })
        {
            var direction = new Vector2(MathF.Cos(angle * MathF.PI), MathF.Sin(angle * MathF.PI));
            // A quarter turn of the direction, used to spread the base. For the right-hand arrow
            // the tip is (232, 128) and the base corners are (218, 140) and (218, 116).
            var side = new Vector2(-direction.Y, direction.X);
            var tip = c + direction * 104;
            p.Triangle(tip, tip - direction * 14 + side * 12, tip - direction * 14 - side * 12, Color.White.WithAlpha(0.6f));
        }
        return p.ToSprite("StickArea");
    }

    private static Sprite DrawStickHandle()
    {
        var p = new SpritePainter(128, 128);
        Vector2 c = p.Centre;
        p.Circle(c + new Vector2(0, 4), 58, Palette.Shadow, softness: 8f);
        // The gradient runs from y 8 to y 120, exactly the disc's top and bottom (64 ± 56); change
        // the radius and these ends must follow.
        p.Circle(c, 56, Paint.Linear(new Vector2(0, 8), Color.White, new Vector2(0, 120), Color.FromHex(0xC8C8C8)));
        p.Ring(c, 54, 3, Color.White);
        p.Ring(c, 30, 3, Color.FromHex(0xB0B0B0));
        return p.ToSprite("StickHandle");
    }
}
