using Platform;

namespace CommonScripts;

/// <summary>The computer's level is remembered per game; anything unknown reads as Easy.</summary>
public static class BotLevels
{
    public static string SettingKey(GameName game) => "botLevel" + game;

    public static BotLevel Stored(SettingsStore settings, GameName game)
    {
        var level = (BotLevel)settings.GetInt(SettingKey(game));
        return Enum.IsDefined(level) ? level : BotLevel.Easy;
    }

    public static void Store(SettingsStore settings, GameName game, BotLevel level)
    {
        settings.SetInt(SettingKey(game), (int)level);
        settings.Save();
    }
}
