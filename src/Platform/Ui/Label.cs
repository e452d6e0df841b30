namespace Platform;

/// <summary>A text label. Setting the same text again changes nothing, so per-frame writers stay cheap.</summary>
public sealed class Label : Graphic
{
    private DisplayText _text;

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    /// <summary>Shows a whole number in decimal, building the text only when the number changes.</summary>
    public void SetNumber(int value) => _text.SetNumber(value);

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Pictures drawn inside the text, in the order of their places; the text itself stays as it is.</summary>
    public List<TextPicture> Pictures { get; } = new();

    public Label() => RaycastTarget = false;
}
