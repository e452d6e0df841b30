namespace Platform;

/// <summary>
/// Where a <see cref="SettingsStore"/> keeps its entries between runs. The store calls it from one
/// thread at a time.
/// </summary>
public interface ISettingsBackend
{
    /// <summary>
    /// The stored entries. Never throws: storage that cannot be read yields an empty set, and the
    /// backend keeps whatever it could not read out of harm's way.
    /// </summary>
    Dictionary<string, SettingValue> Load();

    /// <summary>
    /// Replaces the stored entries. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when they could not be stored; the previously
    /// stored entries then stay whole. A backend that has refused its storage at load (it is not a place
    /// it may write) stores nothing and does not throw: the refusal was logged once.
    /// </summary>
    void Save(IReadOnlyDictionary<string, SettingValue> entries);
}
