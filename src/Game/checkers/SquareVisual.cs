using Platform;

namespace Checkers;

/// <summary>One square object on the board; a press on it moves the selected piece there.</summary>
public sealed class SquareVisual : Component
{
    public int Id;
    public Material SquareMaterial = null!;

    /// <summary>Enabled while the square is offered as a destination.</summary>
    public MeshRenderer ShadowRenderer = null!;

    /// <summary>The bright ring shown with the ghost piece; only dark squares have one.</summary>
    public SpriteRenderer? OfferedRing;

    /// <summary>Enabled while the square is a start or a landing of the last move.</summary>
    public MeshRenderer LastMoveRenderer = null!;

    public void Init(int id) => Id = id;

    public void SetOffered(bool offered)
    {
        ShadowRenderer.Enabled = offered;
        if (OfferedRing != null) OfferedRing.Enabled = offered;
    }

    protected override void OnPointerDown() => BoardController.Instance.OnSquareClicked(Id);
}
