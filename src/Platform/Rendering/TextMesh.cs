namespace Platform;

/// <summary>Text standing in the 3D scene at the object's position, facing the camera.</summary>
public sealed class TextMesh : Component
{
    private DisplayText _text;

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    /// <summary>Shows a whole number, building the text only when it changes.</summary>
    public void SetNumber(int value) => _text.SetNumber(value);

    /// <summary>World units of a line's height per unit of <see cref="CharacterSize"/>.</summary>
    public float CharacterSize { get; set; } = 1f;
    public float LineHeight { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
}
