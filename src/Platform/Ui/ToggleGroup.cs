/*
 * Toggles join and leave through their Group setter, and one turning on has the others switched
 * off here before its own change event fires.
 */
namespace Platform;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>
    /// Checked in Toggle.Press, not in IsOn, so code can still turn the last one off.
    /// </summary>
    public bool AllowSwitchOff { get; set; } = true;
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles)
        {
            // The caller already reads as on, so without this skip it would switch itself off.
            if (t == on || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Turns every toggle off; their change events fire unless told otherwise.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Loops over a copy because a change handler may regroup toggles, altering the list.
        foreach (var t in _toggles.ToArray())
        {
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
