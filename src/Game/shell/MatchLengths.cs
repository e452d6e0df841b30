using Platform;

namespace CommonScripts;

/// <summary>The chosen match length is remembered per game; a number the game does not offer reads as its own.</summary>
public static class MatchLengths
{
    public static string SettingKey(GameName game) => "matchLength" + game;

    public static int Stored(SettingsStore settings, GameModule game)
    {
        if (game.Length is not { } length) return 0;
        int stored = settings.GetInt(SettingKey(game.Game), length.Default);
        for (int i = 0; i < length.Choices.Count; i++)
            if (length.Choices[i] == stored) return stored;
        return length.Default;
    }

    /// <summary>Remembers the length and gives it to the state object, so the next match plays it.</summary>
    public static void Store(SettingsStore settings, GameModule game, int value)
    {
        if (game.Length is not { } length) return;
        settings.SetInt(SettingKey(game.Game), value);
        settings.Save();
        if (DDOL.instance is { } state) length.Apply(state, Stored(settings, game));
    }

    /// <summary>Gives the state object every game's remembered length, at start-up.</summary>
    public static void ApplyAll(DDOL state, SettingsStore settings, GameTable games)
    {
        foreach (var game in games.Entries)
            if (game.Length is { } length) length.Apply(state, Stored(settings, game));
    }
}
