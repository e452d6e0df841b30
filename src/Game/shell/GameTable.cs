namespace CommonScripts;

/// <summary>The six games of the home screen, in the order of the game list.</summary>
public static class GameTable
{
    public static readonly IReadOnlyList<GameEntry> Entries =
    [
        new("AirHockey", GameName.AirHockey, "AirHockey",
            "Score in the Opposing goal! Use your Finger to move your paddle and 3 goals!", 1),
        new("Snake", GameName.Snake, "Snake",
            "Don't touch the other player's snake body! Move your finger to change directrion and stay alive!", 2),
        new("Pool", GameName.Pool, "Pool",
            "A classic! Throw the balls os your color into the holes and finally the black ball!", 3),
        new("BasketBall", GameName.BasketBall, "Basket Ball",
            "Hoop! Take the ball when it's Your turn and shoot.Untill the ball bounces off the ground.the oppenent can't touch it.", 4),
        new("TicTacToe", GameName.TicTacToe, "Tic Tac Toe", "Blue is cross,Orange is circle!", 5),
        new("Checkers", GameName.Checkers, "Checkers", "Capture all your opponent's pieces!", 6),
    ];

    /// <summary>The entry whose button passes exactly this text (case-sensitive), if any.</summary>
    public static GameEntry? ByArgument(string argument)
    {
        foreach (var entry in Entries)
            if (string.Equals(entry.Argument, argument, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>The entry of a game; none for <see cref="GameName.NONE"/> and <see cref="GameName.PaintColor"/>.</summary>
    public static GameEntry? ByGame(GameName game)
    {
        foreach (var entry in Entries)
            if (entry.Game == game) return entry;
        return null;
    }
}
