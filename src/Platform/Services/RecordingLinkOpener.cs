namespace Platform;

/// <summary>Remembers the addresses it is given instead of opening them; tests and headless runs use it.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string absoluteUrl) => _opened.Add(absoluteUrl);
}
