using CommonScripts;
using Platform;

namespace Online;

/// <summary>The games that can be played on two computers, with the name each gives the network handshake.</summary>
public static class OnlineGames
{
    /// <summary>The stored settings' key for the port a host listens on and a guest asks at.</summary>
    public const string PortKey = "netPort";

    public static bool IsOffered(GameName game) => GameId(game) != null;

    /// <summary>The game's id in a join; none for a game not offered online.</summary>
    public static string? GameId(GameName game) => game switch
    {
        GameName.Checkers => "checkers",
        GameName.TicTacToe => "tictactoe",
        GameName.AirHockey => "airhockey",
        GameName.BasketBall => "basketball",
        GameName.Snake => "snake",
        GameName.Pool => "pool",
        _ => null,
    };

    /// <summary>The stored port, or the network layer's own when none (or none usable) is stored.</summary>
    public static int Port(SettingsStore settings)
    {
        int port = settings.GetInt(PortKey, NetDefaults.Port);
        return port is >= 1 and <= 65535 ? port : NetDefaults.Port;
    }
}
