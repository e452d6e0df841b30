namespace Checkers;

/// <summary>
/// A board coordinate: <see cref="X"/> is the column, <see cref="Y"/> the row (row 0 is Black's back row).
/// Values off the board are legal; callers filter them.
/// </summary>
public readonly record struct Position(int X, int Y)
{
    public static Position operator +(Position a, Position b) => new(a.X + b.X, a.Y + b.Y);

    public static Position operator -(Position a, Position b) => new(a.X - b.X, a.Y - b.Y);

    public static Position operator *(int k, Position p) => new(k * p.X, k * p.Y);

    /// <summary>Each component divided with truncation toward zero.</summary>
    public static Position operator /(Position p, int k) => new(p.X / k, p.Y / k);

    public Position Abs() => new(Math.Abs(X), Math.Abs(Y));
}
