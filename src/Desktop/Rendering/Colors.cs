namespace Desktop.Rendering;

/// <summary>The engine's float colours as Raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>A graphic's colour darkened by its tint (pressed and disabled looks); the alpha is kept.</summary>
    public static Raylib_cs.Color Tinted(Platform.Color c, float tint, float alphaScale = 1f) =>
        ToRaylib(new Platform.Color(c.R * tint, c.G * tint, c.B * tint, c.A * alphaScale));
}
