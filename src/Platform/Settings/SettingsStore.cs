namespace Platform;

/// <summary>
/// The persistent key-value store of ints, floats and texts. A key holds one typed value; reading it
/// as another type, or reading a missing key, gives the caller's default. Writes stay in memory until
/// <see cref="Save"/>, which hands every entry to the backend at once.
/// <para>
/// All members lock, so a save from another thread is safe; the frame thread is the usual caller.
/// A failed save leaves the entries unsaved and no failure reaches the game. A slider saves at every step of
/// a drag, so the log says when saving stops working and when it works again, not at every attempt.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    private readonly ISettingsBackend _backend;
    private readonly DebugLog? _log;
    private readonly Dictionary<string, SettingValue> _entries;
    private readonly object _gate = new();
    private int _saveCount;
    private bool _dirty;
    private bool _failing;

    public SettingsStore(ISettingsBackend backend, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _log = log;
        _entries = new Dictionary<string, SettingValue>(backend.Load(), StringComparer.Ordinal);
    }

    /// <summary>How many saves have reached the backend since the store was created.</summary>
    public int SaveCount
    {
        get { lock (_gate) return _saveCount; }
    }

    /// <summary>True when a change has not been saved yet (the host saves on the way out).</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public int GetInt(string key, int def = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.IntValue : def;

    public float GetFloat(string key, float def = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.FloatValue : def;

    /// <summary>
    /// A float that must lie in <paramref name="min"/>..<paramref name="max"/>: a stored value that is not
    /// a finite number (a hand-edited or damaged file) gives <paramref name="def"/>, others are clamped.
    /// </summary>
    public float GetFloat(string key, float def, float min, float max)
    {
        float value = GetFloat(key, def);
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : def;
    }

    public string GetString(string key, string def = "") =>
        TryGet(key, SettingKind.Text, out var value) ? value.Text! : def;

    public void SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, SettingValue.OfText(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.Remove(key)) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count == 0) return;
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>Stores every entry through the backend; false when that failed (logged when the previous save worked).</summary>
    public bool Save()
    {
        lock (_gate)
        {
            try
            {
                _backend.Save(_entries);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing) _log?.Notice("Settings could not be saved: " + e.Message + " (trying again at the next change).");
                _failing = true;
                return false;
            }
            if (_failing) _log?.Notice("Settings are saved again.");
            _failing = false;
            _saveCount++;
            _dirty = false;
            return true;
        }
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _entries[key] = value;
            _dirty = true;
        }
    }
}
