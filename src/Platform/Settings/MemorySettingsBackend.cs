namespace Platform;

/// <summary>Keeps the "stored" entries in memory: for tests and for runs that must leave no file.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly Dictionary<string, SettingValue> _stored;

    public MemorySettingsBackend() => _stored = new Dictionary<string, SettingValue>(StringComparer.Ordinal);

    /// <summary>Starts as if these entries had been saved by an earlier run.</summary>
    public MemorySettingsBackend(IReadOnlyDictionary<string, SettingValue> stored) =>
        _stored = new Dictionary<string, SettingValue>(stored, StringComparer.Ordinal);

    /// <summary>What the last save stored (or the initial entries before any save).</summary>
    public IReadOnlyDictionary<string, SettingValue> Stored => _stored;

    public Dictionary<string, SettingValue> Load() => new(_stored, StringComparer.Ordinal);

    public void Save(IReadOnlyDictionary<string, SettingValue> entries)
    {
        _stored.Clear();
        foreach (var (key, value) in entries) _stored[key] = value;
    }
}
