namespace Platform;

/// <summary>A texture stretched over the rectangle, as ad panels show their pictures.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }
}
