using CommonScripts;

namespace Game;

/// <summary>What a host chooses when it installs the game; the defaults are the window's.</summary>
public sealed record GameInstallOptions
{
    public static GameInstallOptions Default { get; } = new();

    /// <summary>The games of the list, in its order.</summary>
    public IReadOnlyList<GameModule> Games { get; init; } = GameModules.All;

    /// <summary>The house-ad network's settings file; null for the one shipped beside the program.</summary>
    public string? AdSettingsPath { get; init; }
}
