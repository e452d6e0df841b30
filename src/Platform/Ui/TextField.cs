namespace Platform;

/// <summary>
/// A one-line text box: a press gives it the keyboard, typed characters it accepts are added at the end,
/// Backspace takes the last one off and Enter raises <see cref="Submitted"/>. One field of an engine has the
/// keyboard at a time. It shows its text on <see cref="Display"/>, with a caret while it has the keyboard,
/// and <see cref="Placeholder"/> while it is empty, fainter than the text so an example never passes for an entry.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler
{
    private const char Caret = '|';

    public Label? Display;
    public string Placeholder = "";
    public Color TextColor = Color.White;
    public Color PlaceholderColor = Color.White.WithAlpha(0.55f);
    public int MaxLength = 32;
    /// <summary>The characters this field takes; empty takes any printable one.</summary>
    public string Accepted = "";

    private string _text = "";
    private bool _focused;

    public string Text
    {
        get => _text;
        set
        {
            var next = value.Length > MaxLength ? value[..MaxLength] : value;
            if (next == _text) return;
            _text = next;
            Show();
            Changed.Invoke(_text);
        }
    }

    public bool IsFocused => _focused;

    public GameEvent<string> Changed { get; } = new();
    public GameEvent<string> Submitted { get; } = new();

    protected internal override void OnCreate() => Show();

    protected internal override void OnDisable() => SetFocus(false);

    public void OnPointerClick(PointerEventData eventData) => Focus();

    /// <summary>Gives this field the keyboard and takes it from every other.</summary>
    public void Focus()
    {
        var fields = Engine.ComponentsOfType<TextField>();
        for (int i = 0; i < fields.Count; i++)
            if (fields[i] is TextField other && other != this) other.SetFocus(false);
        SetFocus(true);
    }

    public void Blur() => SetFocus(false);

    protected internal override void OnUpdate()
    {
        if (!_focused) return;
        var typed = Input.TypedText;
        var text = _text;
        for (int i = 0; i < typed.Length && text.Length < MaxLength; i++)
            if (Accepted.Length == 0 || Accepted.Contains(typed[i])) text += typed[i];
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        Text = text;
        if (Input.GetKeyDown(Key.Enter)) Submitted.Invoke(_text);
    }

    private void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Show();
    }

    private void Show()
    {
        if (Display == null) return;
        bool example = !_focused && _text.Length == 0;
        Display.Text = _focused ? _text + Caret : example ? Placeholder : _text;
        Display.Color = example ? PlaceholderColor : TextColor;
    }
}
