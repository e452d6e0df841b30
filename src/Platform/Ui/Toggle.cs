namespace Platform;

/// <summary>An on/off switch, optionally one of a <see cref="ToggleGroup"/>. Its check graphic shows while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public GameEvent<bool> OnValueChanged { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Enabled exactly while the toggle is on.</summary>
    public Graphic? CheckGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    /// <summary>Turning a grouped toggle on turns the others of its group off first; each change raises its event.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        if (CheckGraphic != null) CheckGraphic.Enabled = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click does, for a way in other than the pointer: switches, unless it is the group's one that is on.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }
}
