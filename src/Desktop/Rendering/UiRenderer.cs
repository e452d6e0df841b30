using System.Numerics;
using Platform;
using Raylib_cs;
using Image = Platform.Image;

namespace Desktop.Rendering;

/// <summary>
/// Draws every canvas in order: images (plain, aspect-kept or nine-sliced), raw images and labels with
/// their outlines, each through its rectangle's screen matrix so rotation and scale come along; then the
/// keyboard's focus ring and the share notice.
/// </summary>
internal sealed class UiRenderer
{
    private const float NoticeFadeSeconds = 0.3f;
    private const float FocusRoundness = 0.35f;
    private const float FocusPulsePerSecond = 1.2f;

    private readonly QuadDrawer _quads;
    private readonly TextDrawer _text;
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly List<Graphic> _graphics = new();
    private readonly uint _white;

    public UiRenderer(QuadDrawer quads, TextDrawer text, FontSet fonts, TextureCache textures)
    {
        _quads = quads;
        _text = text;
        _fonts = fonts;
        _textures = textures;
        _white = Rlgl.GetTextureIdDefault();
    }

    public void Draw(Engine engine)
    {
        _graphics.Clear();
        engine.Ui.CollectDrawList(_graphics);
        foreach (var graphic in _graphics)
        {
            switch (graphic)
            {
                case Image image: DrawImage(image); break;
                case RawImage raw: DrawPicture(raw, raw.Texture, preserveAspect: false); break;
                case Label label: DrawLabel(label); break;
            }
        }
        DrawFocus(engine);
        DrawShareNotice(engine);
    }

    /// <summary>A light rounded ring around the focused element with a dark edge inside it and a soft glow outside, breathing slowly.</summary>
    private static void DrawFocus(Engine engine)
    {
        if (engine.Ui.Focus.ShownRing is not { } ring) return;
        float height = engine.Screen.Height;
        var line = new Rectangle(ring.Min.X, height - ring.Max.Y, ring.Max.X - ring.Min.X, ring.Max.Y - ring.Min.Y);
        float radius = FocusRoundness * MathF.Min(line.Width, line.Height) / 2f;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * MathF.Tau * FocusPulsePerSecond);
        RoundedBand(line, radius, ring.Line, ring.Glow, Colors.ToRaylib(Game.Art.Palette.BlueLight) with { A = (byte)(60 + 60 * pulse) });
        RoundedBand(line, radius, 0f, ring.Line, Colors.ToRaylib(Game.Art.Palette.TextLight) with { A = (byte)(200 + 55 * pulse) });
        RoundedBand(line, radius, -ring.Edge, ring.Edge, Colors.ToRaylib(Game.Art.Palette.Background) with { A = 200 });
    }

    /// <summary>A band <paramref name="width"/> wide starting <paramref name="offset"/> outside <paramref name="rect"/>, its corners keeping the rect's rounding.</summary>
    private static void RoundedBand(Rectangle rect, float radius, float offset, float width, Raylib_cs.Color color)
    {
        var grown = new Rectangle(rect.X - offset, rect.Y - offset, rect.Width + 2f * offset, rect.Height + 2f * offset);
        float shorter = MathF.Min(grown.Width, grown.Height);
        if (!(shorter > 0f)) return;
        float roundness = Math.Clamp(2f * (radius + offset) / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(grown, roundness, 16, width, color);
    }

    private void DrawImage(Image image)
    {
        var sprite = image.Sprite;
        if (sprite != null && image.Sliced && sprite.Border != Vector4.Zero) DrawSliced(image, sprite);
        else DrawPicture(image, sprite, image.PreserveAspect);
    }

    private void DrawPicture(Graphic graphic, Sprite? sprite, bool preserveAspect)
    {
        var rect = graphic.Rect;
        var (min, max) = rect.LocalRect;
        var color = Colors.Tinted(graphic.Color, graphic.Tint);
        var toScreen = rect.ScreenMatrix;
        if (sprite == null)
        {
            _quads.Draw(_white, toScreen, min, max, 0, 0, 1, 1, color);
            return;
        }
        if (preserveAspect) FitAspect(sprite, ref min, ref max);
        _quads.Draw(_textures.Get(sprite).Id, toScreen, min, max, 0, 0, 1, 1, color);
    }

    private static void FitAspect(Sprite sprite, ref Vector2 min, ref Vector2 max)
    {
        var size = max - min;
        float spriteAspect = (float)sprite.Width / sprite.Height;
        var centre = (min + max) * 0.5f;
        var fitted = size.X / size.Y > spriteAspect ? new Vector2(size.Y * spriteAspect, size.Y) : new Vector2(size.X, size.X / spriteAspect);
        min = centre - fitted * 0.5f;
        max = centre + fitted * 0.5f;
    }

    /// <summary>Corners keep their size (one sprite pixel per canvas unit), edges and centre stretch.</summary>
    private void DrawSliced(Image image, Sprite sprite)
    {
        var rect = image.Rect;
        var (min, max) = rect.LocalRect;
        var toScreen = rect.ScreenMatrix;
        var color = Colors.Tinted(image.Color, image.Tint);
        uint texture = _textures.Get(sprite).Id;
        var border = sprite.Border; // left, bottom, right, top
        var size = max - min;
        float shrinkX = border.X + border.Z > size.X ? size.X / (border.X + border.Z) : 1f;
        float shrinkY = border.Y + border.W > size.Y ? size.Y / (border.Y + border.W) : 1f;
        float shrink = MathF.Min(shrinkX, shrinkY);

        Span<float> xs = [min.X, min.X + border.X * shrink, max.X - border.Z * shrink, max.X];
        Span<float> ys = [min.Y, min.Y + border.Y * shrink, max.Y - border.W * shrink, max.Y];
        Span<float> us = [0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        // v runs down the picture while y runs up the screen.
        Span<float> vs = [1f, 1f - border.Y / sprite.Height, border.W / sprite.Height, 0f];
        // The middle of a frame is the same all along its stretch, so a middle squeezed smaller than the
        // picture's samples a band no wider than itself: squeezed whole, it would pick a blurred mipmap level
        // that smears the rounded corners out as slivers beside the edges.
        Span<float> middleU = [us[1], us[2]];
        Span<float> middleV = [vs[2], vs[1]];
        Narrow(middleU, (xs[2] - xs[1]) / sprite.Width);
        Narrow(middleV, (ys[2] - ys[1]) / sprite.Height);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            float u0 = col == 1 ? middleU[0] : us[col], u1 = col == 1 ? middleU[1] : us[col + 1];
            float v0 = row == 1 ? middleV[0] : vs[row + 1], v1 = row == 1 ? middleV[1] : vs[row];
            _quads.Draw(texture, toScreen, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                u0, v0, u1, v1, color);
        }
    }

    /// <summary>Shrinks the range <paramref name="range"/> about its middle to at most <paramref name="width"/>.</summary>
    private static void Narrow(Span<float> range, float width)
    {
        if (range[1] - range[0] <= width) return;
        float middle = (range[0] + range[1]) * 0.5f;
        range[0] = middle - width * 0.5f;
        range[1] = middle + width * 0.5f;
    }

    private void DrawLabel(Label label)
    {
        if (label.Text.Length == 0) return;
        var rect = label.Rect;
        var (min, max) = rect.LocalRect;
        var toScreen = rect.ScreenMatrix;
        var face = _fonts.For(label.Bold);
        var outline = label.Owner.GetComponent<Outline>();
        if (outline is { Enabled: true })
        {
            var outlineColor = Colors.ToRaylib(outline.EffectColor with { A = outline.EffectColor.A * label.Color.A });
            var d = outline.EffectDistance;
            for (int i = 0; i < 4; i++)
            {
                var shift = new Vector2((i & 1) == 0 ? d.X : -d.X, (i & 2) == 0 ? d.Y : -d.Y);
                _text.Draw(face, label.Text, label.FontSize, label.Wrap, label.Alignment, min, max, toScreen, outlineColor, shift, label.Pictures);
            }
        }
        _text.Draw(face, label.Text, label.FontSize, label.Wrap, label.Alignment, min, max, toScreen,
            Colors.Tinted(label.Color, label.Tint), pictures: label.Pictures, pictureColor: Colors.Tinted(Platform.Color.White with { A = label.Color.A }, label.Tint));
    }

    /// <summary>A small opaque toast near the bottom, sized like the interface (720 x 1280 reference), readable over any dimmed screen.</summary>
    private void DrawShareNotice(Engine engine)
    {
        var share = engine.Share;
        if (!(share.NoticeTimeLeft > 0f) || share.Notice.Length == 0) return;
        var screen = engine.Screen;
        float unit = MathF.Min(screen.Width / 720f, screen.Height / 1280f);
        float alpha = MathF.Min(1f, share.NoticeTimeLeft / NoticeFadeSeconds);
        float lineHeight = 30f * unit;
        var face = _fonts.Regular;
        float width = _text.Measure(face, share.Notice, lineHeight, 0f) + 48f * unit;
        float height = lineHeight + 32f * unit;
        var centre = new Vector2(screen.Width * 0.5f, 200f * unit);
        var half = new Vector2(width, height) * 0.5f;
        var box = new Rectangle(centre.X - half.X, screen.Height - centre.Y - half.Y, width, height);
        var edge = new Rectangle(box.X - 2f * unit, box.Y - 2f * unit, box.Width + 4f * unit, box.Height + 4f * unit);
        Raylib.DrawRectangleRounded(edge, 0.5f, 12, Colors.ToRaylib(Game.Art.Palette.Blue) with { A = (byte)(255 * alpha) });
        Raylib.DrawRectangleRounded(box, 0.5f, 12, Colors.ToRaylib(Game.Art.Palette.Background) with { A = (byte)(255 * alpha) });
        _text.Draw(face, share.Notice, lineHeight, false, TextAlign.MiddleCenter, centre - half, centre + half,
            Matrix3x2.Identity, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)));
    }
}
