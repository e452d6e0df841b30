using System.Numerics;

namespace Checkers;

/// <summary>
/// The checkers position as bit masks over the 64 square ids, for the computer's search. It plays the
/// rules of the game against the computer: men step and capture forward, super checkers one square in
/// every direction, capturing is compulsory, a jump goes on while the piece that jumped can jump again
/// and only that piece goes on, a man reaching its far row is crowned and ends its turn, and a side loses
/// when it has no piece left or no move when its turn comes.
/// </summary>
public struct SearchBoard
{
    public const int NoSquare = -1;

    private const ulong NotColumn0 = ~0x0101010101010101UL;
    private const ulong NotColumn7 = ~0x8080808080808080UL;
    private const ulong NotColumns01 = ~0x0303030303030303UL;
    private const ulong NotColumns67 = ~0xC0C0C0C0C0C0C0C0UL;
    private const ulong Row0 = 0xFFUL;
    private const ulong Row7 = 0xFFUL << 56;

    // Up is toward row 0, White's far row.
    private const int UpLeft = -9;
    private const int UpRight = -7;
    private const int DownLeft = 7;
    private const int DownRight = 9;

    public ulong White;
    public ulong Black;
    public ulong Kings;
    public CheckerColor SideToMove;

    /// <summary>The square of the piece in the middle of a capture chain, which alone may move; else <see cref="NoSquare"/>.</summary>
    public int ChainSquare;

    /// <summary>Set by the move that ended the game.</summary>
    public CheckerColor? Winner;

    /// <summary>Twelve men a side on the dark squares of rows 0 to 2 (Black) and 5 to 7 (White), White to move.</summary>
    public static SearchBoard Start
    {
        get
        {
            var board = new SearchBoard { SideToMove = CheckerColor.White, ChainSquare = NoSquare };
            for (int id = 0; id < 64; id++)
            {
                int x = id % 8;
                int y = id / 8;
                if ((x + y) % 2 == 0)
                    continue;
                if (y <= 2)
                    board.Black |= 1UL << id;
                else if (y >= 5)
                    board.White |= 1UL << id;
            }

            return board;
        }
    }

    public static SearchBoard Of(Core core)
    {
        var board = new SearchBoard { SideToMove = core.CurrentMoveColor, ChainSquare = NoSquare };
        foreach (var checker in core.Checkers)
        {
            ulong bit = 1UL << checker.Square.Id;
            if (checker.Color == CheckerColor.White)
                board.White |= bit;
            else
                board.Black |= bit;
            if (checker.IsSuperChecker)
                board.Kings |= bit;
        }

        if (core.JumpingChecker is { } chain)
            board.ChainSquare = chain.Square.Id;
        return board;
    }

    public readonly ulong Empty => ~(White | Black);

    public readonly ulong Own(CheckerColor side) => side == CheckerColor.White ? White : Black;

    /// <summary>The legal moves of the side to move: jumps only when one is possible. None once the game is over.</summary>
    public readonly int GenerateMoves(Span<SearchMove> moves)
    {
        if (Winner is not null)
            return 0;

        ulong movers = Own(SideToMove);
        if (ChainSquare != NoSquare)
            movers &= 1UL << ChainSquare;

        int count = GenerateJumps(movers, moves);
        return count > 0 || ChainSquare != NoSquare ? count : GenerateSteps(movers, moves);
    }

    /// <summary>The position after <paramref name="move"/>, which must be legal here.</summary>
    public readonly SearchBoard Play(SearchMove move)
    {
        var next = this;
        var side = SideToMove;
        var opponent = side == CheckerColor.White ? CheckerColor.Black : CheckerColor.White;
        ulong from = 1UL << move.From;
        ulong to = 1UL << move.To;
        bool king = (Kings & from) != 0;

        if (side == CheckerColor.White)
            next.White ^= from | to;
        else
            next.Black ^= from | to;
        if (king)
            next.Kings ^= from | to;

        next.ChainSquare = NoSquare;
        if (move.IsJump)
        {
            ulong taken = ~(1UL << ((move.From + move.To) / 2));
            next.White &= taken;
            next.Black &= taken;
            next.Kings &= taken;
            // The continuation is judged before a crowning, so a man on its far row stops.
            if (next.Own(opponent) != 0 && next.CanJump(side, to, king))
            {
                next.ChainSquare = move.To;
                return next;
            }
        }

        if (!king && (to & (side == CheckerColor.White ? Row0 : Row7)) != 0)
            next.Kings |= to;

        next.SideToMove = opponent;
        if (next.Own(opponent) == 0 || !next.HasAnyMove(opponent))
            next.Winner = side;
        return next;
    }

    public readonly int Count(CheckerColor side) => BitOperations.PopCount(Own(side));

    /// <summary>Forward steps of the men and all steps of the super checkers of a side.</summary>
    public readonly int CountSteps(CheckerColor side)
    {
        ulong own = Own(side);
        ulong empty = Empty;
        ulong up = side == CheckerColor.White ? own : own & Kings;
        ulong down = side == CheckerColor.Black ? own : own & Kings;
        return BitOperations.PopCount(Shift(up & NotColumn0, UpLeft) & empty)
            + BitOperations.PopCount(Shift(up & NotColumn7, UpRight) & empty)
            + BitOperations.PopCount(Shift(down & NotColumn0, DownLeft) & empty)
            + BitOperations.PopCount(Shift(down & NotColumn7, DownRight) & empty);
    }

    public readonly bool CanCapture(CheckerColor side)
    {
        ulong own = Own(side);
        ulong up = side == CheckerColor.White ? own : own & Kings;
        ulong down = side == CheckerColor.Black ? own : own & Kings;
        return JumpLandings(up, UpLeft, side) != 0 || JumpLandings(up, UpRight, side) != 0
            || JumpLandings(down, DownLeft, side) != 0 || JumpLandings(down, DownRight, side) != 0;
    }

    private readonly bool HasAnyMove(CheckerColor side) => CountSteps(side) > 0 || CanCapture(side);

    private readonly bool CanJump(CheckerColor side, ulong piece, bool king)
    {
        bool up = king || side == CheckerColor.White;
        bool down = king || side == CheckerColor.Black;
        return (up && (JumpLandings(piece, UpLeft, side) | JumpLandings(piece, UpRight, side)) != 0)
            || (down && (JumpLandings(piece, DownLeft, side) | JumpLandings(piece, DownRight, side)) != 0);
    }

    /// <summary>Where pieces of <paramref name="movers"/> land jumping in one direction.</summary>
    private readonly ulong JumpLandings(ulong movers, int direction, CheckerColor side)
    {
        ulong opponents = side == CheckerColor.White ? Black : White;
        ulong edge = direction is UpLeft or DownLeft ? NotColumns01 : NotColumns67;
        ulong over = Shift(movers & edge, direction) & opponents;
        return Shift(over, direction) & Empty;
    }

    private readonly int GenerateJumps(ulong movers, Span<SearchMove> moves)
    {
        var side = SideToMove;
        ulong up = side == CheckerColor.White ? movers : movers & Kings;
        ulong down = side == CheckerColor.Black ? movers : movers & Kings;
        int count = 0;
        count = Append(JumpLandings(up, UpLeft, side), 2 * UpLeft, moves, count);
        count = Append(JumpLandings(up, UpRight, side), 2 * UpRight, moves, count);
        count = Append(JumpLandings(down, DownLeft, side), 2 * DownLeft, moves, count);
        return Append(JumpLandings(down, DownRight, side), 2 * DownRight, moves, count);
    }

    private readonly int GenerateSteps(ulong movers, Span<SearchMove> moves)
    {
        var side = SideToMove;
        ulong empty = Empty;
        ulong up = side == CheckerColor.White ? movers : movers & Kings;
        ulong down = side == CheckerColor.Black ? movers : movers & Kings;
        int count = 0;
        count = Append(Shift(up & NotColumn0, UpLeft) & empty, UpLeft, moves, count);
        count = Append(Shift(up & NotColumn7, UpRight) & empty, UpRight, moves, count);
        count = Append(Shift(down & NotColumn0, DownLeft) & empty, DownLeft, moves, count);
        return Append(Shift(down & NotColumn7, DownRight) & empty, DownRight, moves, count);
    }

    private static int Append(ulong landings, int offset, Span<SearchMove> moves, int count)
    {
        while (landings != 0)
        {
            int to = BitOperations.TrailingZeroCount(landings);
            landings &= landings - 1;
            moves[count++] = new SearchMove((byte)(to - offset), (byte)to);
        }

        return count;
    }

    private static ulong Shift(ulong bits, int offset) => offset > 0 ? bits << offset : bits >> -offset;
}
