namespace Platform;

/// <summary>
/// What the games ask of the application itself: open a link, quit, and the application identifier.
/// </summary>
public sealed class AppServices
{
    public const string DefaultApplicationIdentifier = "com.gemlark.twoplayergames";

    private readonly ILinkOpener _opener;
    private readonly DebugLog _log;
    private string _applicationIdentifier = DefaultApplicationIdentifier;

    public AppServices(ILinkOpener opener, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(opener);
        ArgumentNullException.ThrowIfNull(log);
        _opener = opener;
        _log = log;
    }

    /// <summary>
    /// Set when the program was started for development: keys that reload a scene or erase the stored
    /// settings act only then, so a player's stray key press cannot wipe their records.
    /// </summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>
    /// Set when the program was started to let the computer play this window's side of a match on two computers,
    /// through the same presses and steering a player's hand gives, so two windows can play a whole match unattended.
    /// </summary>
    public bool ComputerPlaysOwnSide { get; set; }

    /// <summary>The identifier the store links and share texts end with; the host may replace it.</summary>
    public string ApplicationIdentifier
    {
        get => _applicationIdentifier;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _applicationIdentifier = value;
        }
    }

    /// <summary>
    /// Whether the player has the window in front of them: it has the focus and is neither minimised nor hidden.
    /// The host sets it before each frame; real-time games pause when it goes false.
    /// </summary>
    public bool InForeground { get; set; } = true;

    /// <summary>Set by the first <see cref="Quit"/>; the host closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Opens an absolute http or https address; refuses anything else (other schemes, relative
    /// addresses, text that an opener could take for an option) with a log line. True when the
    /// address was handed to the opener.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            _log.Notice($"Refused to open the link \"{url}\": only http and https addresses are opened.");
            return false;
        }

        try
        {
            // The parsed form is passed on, so what was checked is exactly what is opened.
            _opener.Open(address.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Notice($"Could not open the link \"{address.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    private static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        // On Unix a rooted path parses as an absolute file address, so the scheme check matters.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }
}
