namespace Platform;

/// <summary>Text standing in the 3D scene at the object's position, facing the camera.</summary>
public sealed class TextMesh : Component
{
    private string _text = "";
    private int _number;
    private bool _showsNumber;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _showsNumber = false;
        }
    }

    /// <summary>Shows a whole number, building the text only when it changes.</summary>
    public void SetNumber(int value)
    {
        if (_showsNumber && _number == value) return;
        _text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _number = value;
        _showsNumber = true;
    }

    /// <summary>World units of a line's height per unit of <see cref="CharacterSize"/>.</summary>
    public float CharacterSize { get; set; } = 1f;
    public float LineHeight { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
}
