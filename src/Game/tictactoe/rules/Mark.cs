namespace TicTacToe;

/// <summary>What a square holds, and which side a mark belongs to: Blue plays crosses, Orange circles.</summary>
public enum Mark
{
    None = 0,
    Cross = 1,
    Circle = 2,
}

public static class Marks
{
    public static Mark Other(this Mark mark) => mark switch
    {
        Mark.Cross => Mark.Circle,
        Mark.Circle => Mark.Cross,
        _ => Mark.None,
    };
}
