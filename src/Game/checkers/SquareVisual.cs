using Platform;

namespace Checkers;

/// <summary>One square object on the board; a press on it moves the selected piece there.</summary>
public sealed class SquareVisual : Component
{
    public int Id;
    public Material SquareMaterial = null!;

    /// <summary>Enabled while the square is offered as a destination.</summary>
    public MeshRenderer ShadowRenderer = null!;

    /// <summary>Enabled while the square is a start or a landing of the last move.</summary>
    public MeshRenderer LastMoveRenderer = null!;

    public void Init(int id) => Id = id;

    protected override void OnPointerDown() => BoardController.Instance.OnSquareClicked(Id);
}
