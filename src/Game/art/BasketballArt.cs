using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>The basketball court's pictures: the ball's skin, the backboard and the court floor, drawn once, on first use.</summary>
internal sealed class BasketballArt
{
    private static readonly Lazy<BasketballArt> Shared = new(() => new BasketballArt());

    public static BasketballArt Instance => Shared.Value;

    private readonly Task<Sprite> _courtFloor = ArtStore.Drawn(nameof(_courtFloor), DrawCourtFloor);
    private readonly Task<Sprite> _ballSkin = ArtStore.Drawn(nameof(_ballSkin), DrawBallSkin);
    private readonly Task<Sprite> _backboard = ArtStore.Drawn(nameof(_backboard), DrawBackboard);

    private BasketballArt()
    {
    }

    /// <summary>Court boards, the key painted at the ring's end (the picture's top).</summary>
    public Sprite CourtFloor => _courtFloor.Result;
    /// <summary>Leather and seams, wrapped around a sphere.</summary>
    public Sprite BallSkin => _ballSkin.Result;
    public Sprite Backboard => _backboard.Result;

    private static readonly Color Leather = Color.FromHex(0xE07A32);
    private static readonly Color LeatherDark = Color.FromHex(0xB4561E);
    private static readonly Color Seam = Color.FromHex(0x2A140A);
    private static readonly Color BoardEdge = Color.FromHex(0x2F6E9E);
    private static readonly Color BoardTarget = Color.FromHex(0xE5534B);
    private static readonly Color Line = Color.FromHex(0xFFFFFF).WithAlpha(0.9f);
    private static readonly Color Key = Color.FromHex(0x2F6E9E).WithAlpha(0.75f);

    /// <summary>
    /// Wrapped around a sphere: u goes once around the ball, v from pole to pole. The seams are the
    /// equator, a great circle through the poles and two curves between them, as on a real ball.
    /// </summary>
    private static Sprite DrawBallSkin()
    {
        const int width = 512, height = 256;
        var painter = new SpritePainter(width, height);
        painter.Clear(Paint.Custom((x, y) => Color.Lerp(Leather, LeatherDark, Grain(x, y))));
        painter.Fill(Vector2.Zero, new Vector2(width, height), q => MathF.Abs(q.Y - height * 0.5f) - 2.5f, Seam);
        for (int k = 0; k < 2; k++)
        {
            float meridian = width * (0.25f + 0.5f * k);
            painter.Fill(Vector2.Zero, new Vector2(width, height), q => MathF.Abs(q.X - meridian) - 2.5f, Seam);
            float middle = width * 0.5f * k;
            painter.Fill(Vector2.Zero, new Vector2(width, height), q =>
            {
                // Seam curves bow out towards the poles and in at the equator.
                float latitude = (q.Y / height - 0.5f) * MathF.PI;
                float offset = width * 0.13f * MathF.Cos(latitude);
                float dx = Wrapped(q.X - middle, width);
                return MathF.Min(MathF.Abs(dx - offset), MathF.Abs(dx + offset)) - 2.5f;
            }, Seam);
        }
        return painter.ToSprite("BallSkin");
    }

    /// <summary>The board's face as the thrower sees it: a framed white glass with the target square over the ring.</summary>
    private static Sprite DrawBackboard()
    {
        const int width = 360, height = 240;
        var painter = new SpritePainter(width, height);
        painter.RoundedRect(Vector2.Zero, new Vector2(width, height), 10, BoardEdge);
        painter.RoundedRect(new Vector2(10, 10), new Vector2(width - 20, height - 20), 6,
            Paint.Linear(new Vector2(0, 0), Color.White, new Vector2(0, height), Color.FromHex(0xDDE8F2)));
        painter.RoundedRectOutline(new Vector2(width * 0.5f - 60, height - 120), new Vector2(120, 92), 3, 8, BoardTarget);
        return painter.ToSprite("Backboard");
    }

    /// <summary>Maple planks with the painted key and free-throw circle; the ring end is the top of the picture.</summary>
    private static Sprite DrawCourtFloor()
    {
        const int width = 512, height = 768;
        var painter = new SpritePainter(width, height);
        painter.Clear(Paint.Custom(PlankAt));
        const float keyHalf = 120f, keyLength = 330f, top = 40f;
        var keyMin = new Vector2(width * 0.5f - keyHalf, top);
        painter.RoundedRect(keyMin, new Vector2(2 * keyHalf, keyLength), 0, Key);
        painter.RoundedRectOutline(keyMin, new Vector2(2 * keyHalf, keyLength), 0, 6, Line);
        painter.Ring(new Vector2(width * 0.5f, top + keyLength), keyHalf, 6, Line);
        painter.Line(new Vector2(0, top), new Vector2(width, top), 6, Line);
        painter.Arc(new Vector2(width * 0.5f, top), 236, 0f, MathF.PI, 6, Line);
        return painter.ToSprite("CourtFloor");
    }

    private static float Wrapped(float dx, float period)
    {
        dx %= period;
        if (dx > period * 0.5f) dx -= period;
        if (dx < -period * 0.5f) dx += period;
        return dx;
    }

    /// <summary>Fine pebbling of the leather, from a hash of the pixel.</summary>
    private static float Grain(float x, float y)
    {
        uint h = (uint)((int)x * 73856093 ^ (int)y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFF) / 255f * 0.35f;
    }

    private static Color PlankAt(float x, float y)
    {
        const float plank = 32f;
        int row = (int)(x / plank);
        float shade = 0.1f * ((row * 7919 % 5) / 4f);
        float grain = 0.06f * MathF.Sin(y * 0.05f + row * 1.7f + MathF.Sin(y * 0.013f + row) * 2f);
        var wood = Color.Lerp(Color.FromHex(0xE8B87A), Color.FromHex(0xC98E52), Math.Clamp(shade + grain + 0.3f, 0f, 1f));
        float gap = x - row * plank;
        return gap < 1.5f ? Color.Lerp(wood, Color.FromHex(0x7A4E28), 0.5f) : wood;
    }
}
