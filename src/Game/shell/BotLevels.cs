using Platform;

namespace CommonScripts;

/// <summary>
/// The computer's level is remembered per game; anything unknown reads as Easy. Tic-tac-toe and checkers kept
/// their levels under keys of their own before, so a level stored there still counts until one is chosen anew.
/// </summary>
public static class BotLevels
{
    private const string TicTacToeKey = "tictactoeLevel";
    private const string CheckersKey = "checkers_level";
    /// <summary>Tic-tac-toe numbered its levels in the order they were added.</summary>
    private static readonly BotLevel[] TicTacToeLevels = [BotLevel.Easy, BotLevel.Hard, BotLevel.Medium];

    public static string SettingKey(GameName game) => "botLevel" + game;

    public static BotLevel Stored(SettingsStore settings, GameName game)
    {
        string key = SettingKey(game);
        if (settings.HasKey(key)) return Known(settings.GetInt(key));
        return game switch
        {
            GameName.TicTacToe when settings.HasKey(TicTacToeKey) && settings.GetInt(TicTacToeKey) is var old && (uint)old < TicTacToeLevels.Length
                => TicTacToeLevels[old],
            GameName.Checkers when settings.HasKey(CheckersKey) => Known(settings.GetInt(CheckersKey)),
            _ => BotLevel.Easy,
        };
    }

    public static void Store(SettingsStore settings, GameName game, BotLevel level)
    {
        settings.SetInt(SettingKey(game), (int)level);
        settings.Save();
    }

    /// <summary>The word the popup and the game screens show for a level.</summary>
    public static string Name(BotLevel level) => level switch
    {
        BotLevel.Medium => "Medium",
        BotLevel.Hard => "Hard",
        _ => "Easy",
    };

    private static BotLevel Known(int stored) => Enum.IsDefined((BotLevel)stored) ? (BotLevel)stored : BotLevel.Easy;
}
