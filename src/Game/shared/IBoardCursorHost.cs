using System.Numerics;

namespace CommonScripts;

/// <summary>A board that a <see cref="BoardCursor"/> walks: its cells in the world, where the cursor starts, and what a press on a cell does.</summary>
public interface IBoardCursorHost
{
    int CellCount { get; }

    /// <summary>A match is on the board: the cursor keeps the arrows, the d-pad and the press for itself.</summary>
    bool BoardInPlay { get; }

    Vector3 CellCentre(int cell);

    /// <summary>Where the cursor shows when a key first brings it up.</summary>
    int StartCell();

    /// <summary>A press on a cell, as a tap on it would be: the board ignores one that is not a person's move now.</summary>
    void PressCell(int cell);
}
