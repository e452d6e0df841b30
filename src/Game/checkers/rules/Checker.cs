namespace Checkers;

/// <summary>One piece. Its id is the id of the square it started on, so it is unique and never 0.</summary>
public sealed class Checker
{
    public Checker(int id, Square square, CheckerColor color)
    {
        Id = id;
        Square = square;
        Color = color;
    }

    public int Id { get; }

    public Square Square { get; private set; }

    public CheckerColor Color { get; }

    public bool IsSuperChecker { get; private set; }

    public bool IsBeat { get; private set; }

    public void MoveTo(Square square) => Square = square;

    public void BecomeSuperChecker() => IsSuperChecker = true;

    public void WasBeat() => IsBeat = true;
}
