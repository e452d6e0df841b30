namespace Platform;

/// <summary>The one type a stored setting holds.</summary>
public enum SettingKind
{
    Int,
    Float,
    Text,
}
