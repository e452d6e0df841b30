namespace Platform;

/// <summary>
/// One stored setting: a kind and the value of that kind. Built only through the factories, so a
/// value never claims one kind while carrying another.
/// </summary>
public readonly record struct SettingValue
{
    private SettingValue(SettingKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public SettingKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>The text of a <see cref="SettingKind.Text"/> value; null for the other kinds.</summary>
    public string? Text { get; }

    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue OfText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(SettingKind.Text, 0, 0f, value);
    }
}
