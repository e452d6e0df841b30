namespace Platform;

public enum NetSessionState
{
    /// <summary>A host waiting for its guest, a guest waiting for the host's answer.</summary>
    Waiting,
    Connected,
    Closed,
}
