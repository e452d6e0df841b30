using Platform;

namespace Checkers;

/// <summary>One piece object on the board; a press on it selects the piece.</summary>
public sealed class CheckerVisual : Component
{
    public int Id;
    public MeshRenderer CheckerRenderer = null!;
    public Collider CheckerCollider = null!;
    public SpriteRenderer SuperCheckerRenderer = null!;

    public void Init(int id) => Id = id;

    protected override void OnPointerDown() => BoardController.Instance.OnCheckerClicked(Id);
}
