namespace Platform;

/// <summary>One button's press kept from the scene: from a covered frame in which it is down until the frame after its release.</summary>
internal struct Withholding
{
    private bool _endsNextFrame;

    public bool Active { get; private set; }

    /// <summary>Neither withholding nor about to stop: an update with the button up changes nothing.</summary>
    public bool AtRest => !Active && !_endsNextFrame;

    public void Update(bool blocked, bool held, bool wentUp)
    {
        if (_endsNextFrame) Active = _endsNextFrame = false;
        if (blocked && (held || wentUp)) Active = true;
        if (Active && wentUp) _endsNextFrame = true;
    }
}
