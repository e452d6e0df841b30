namespace Checkers;

/// <summary>One board square; <see cref="Id"/> is X + 8 × Y.</summary>
public sealed class Square
{
    public Square(int id, Position position, SquareColor color)
    {
        Id = id;
        Position = position;
        Color = color;
    }

    public int Id { get; }

    public Position Position { get; }

    public SquareColor Color { get; }

    public Checker? Checker { get; private set; }

    public void SetChecker(Checker? checker) => Checker = checker;

    // Piece ids are dark-square ids, so a piece with id 0 never exists.
    public bool HasChecker() => Checker is not null && Checker.Id != 0;

    /// <summary>
    /// The diagonal neighbours the standing piece could go to: all four for a super checker or when
    /// <paramref name="all"/> is set, else the two forward ones. Off-board positions are included.
    /// </summary>
    public IEnumerable<Position> Neighbours(bool all)
    {
        if (!HasChecker())
            yield break;

        int x = Position.X;
        int y = Position.Y;
        if (Checker!.IsSuperChecker || all)
        {
            yield return new Position(x - 1, y - 1);
            yield return new Position(x + 1, y - 1);
            yield return new Position(x - 1, y + 1);
            yield return new Position(x + 1, y + 1);
        }
        else if (Checker.Color == CheckerColor.White)
        {
            yield return new Position(x - 1, y - 1);
            yield return new Position(x + 1, y - 1);
        }
        else
        {
            yield return new Position(x - 1, y + 1);
            yield return new Position(x + 1, y + 1);
        }
    }
}
