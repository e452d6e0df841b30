namespace Platform;

/// <summary>
/// The text a label or a 3D text shows. Showing the same number again builds no new string, so
/// counters written every frame cost nothing while they stay the same, and a new number takes its text from
/// <see cref="NumberTexts"/>.
/// </summary>
internal struct DisplayText
{
    private string _text;
    private int _number;
    private bool _showsNumber;

    public string Text
    {
        readonly get => _text ?? "";
        set
        {
            _text = value ?? "";
            _showsNumber = false;
        }
    }

    public void SetNumber(int value)
    {
        if (_showsNumber && _number == value) return;
        _text = NumberTexts.Of(value);
        _number = value;
        _showsNumber = true;
    }
}
