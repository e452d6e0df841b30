using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>A ring round the selected piece, on its square, so the player sees which piece the offered squares belong to.</summary>
public sealed class SelectionHighlight : Component
{
    /// <summary>Just above the squares and the offered rings.</summary>
    private const float Lift = 0.03f;

    public BoardController board = null!;
    public SpriteRenderer ring = null!;
    private Checker? _shown;
    private Position _shownAt;

    protected override void OnLateUpdate()
    {
        var selected = board.GameControllerComponent.CoreInstance?.SelectedChecker;
        if (selected == _shown && (selected == null || selected.Square.Position == _shownAt)) return;
        _shown = selected;
        ring.Enabled = selected != null;
        if (selected == null) return;
        _shownAt = selected.Square.Position;
        ring.Transform.LocalPosition = board.SquareScreenPosition(_shownAt) + new Vector3(0f, Lift, 0f);
    }
}
