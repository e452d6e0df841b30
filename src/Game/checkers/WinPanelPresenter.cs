using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// Brings the end-of-game panel in once the board is still: the panel is active from the moment the game
/// ends, but stays out of sight while the last move or capture is still travelling, then the shade dims
/// the board and the panel grows into place with the winner's piece. The turn markers hide while it shows,
/// since no one is to move.
/// </summary>
public sealed class WinPanelPresenter : Component
{
    /// <summary>Longest wait for the pieces, so a piece that never settles cannot keep the panel away.</summary>
    public const float MaxWaitSeconds = 1.5f;
    public const float GrowSeconds = 0.35f;
    public const float StartScale = 0.6f;

    public SceneObject? shade;
    public float shadeAlpha = 0.55f;
    /// <summary>The pieces' parent; the panel waits until none of its children is moving.</summary>
    public SceneObject? board;
    public SceneObject[] hiddenWhileShown = [];
    /// <summary>The winner's piece beside the title, in the material the winner is drawn with.</summary>
    public Image? winnerPiece;
    public BoardController? boardController;
    public Sprite? whitePiece;
    public Sprite? blackPiece;

    private bool[] _wasActive = [];
    private bool _waiting;
    private float _waited;

    protected override void OnEnable()
    {
        if (_wasActive.Length != hiddenWhileShown.Length) _wasActive = new bool[hiddenWhileShown.Length];
        for (int i = 0; i < hiddenWhileShown.Length; i++)
        {
            _wasActive[i] = hiddenWhileShown[i].ActiveSelf;
            hiddenWhileShown[i].SetActive(false);
        }
        _waited = 0f;
        _waiting = PiecesMoving();
        if (_waiting) Transform.LocalScale = Vector3.Zero;
        else Present();
    }

    protected override void OnUpdate()
    {
        if (!_waiting) return;
        _waited += Time.DeltaTime;
        if (PiecesMoving() && _waited < MaxWaitSeconds) return;
        _waiting = false;
        Present();
    }

    protected override void OnDisable()
    {
        _waiting = false;
        Tweens.Kill(Owner, complete: true);
        Transform.LocalScale = Vector3.One;
        shade?.SetActive(false);
        // Only what was hidden at the last enable is brought back.
        for (int i = 0; i < hiddenWhileShown.Length && i < _wasActive.Length; i++)
            if (_wasActive[i]) hiddenWhileShown[i].SetActive(true);
    }

    private void Present()
    {
        if (shade != null)
        {
            shade.SetActive(true);
            var image = shade.GetComponent<Image>();
            if (image != null)
            {
                image.Color = image.Color.WithAlpha(0f);
                image.FadeTo(shadeAlpha, GrowSeconds, Ease.OutSine);
            }
        }
        Transform.LocalScale = new Vector3(StartScale);
        Transform.ScaleTo(Vector3.One, GrowSeconds, Ease.OutBack);
    }

    public void ShowWinner(CheckerColor winner)
    {
        if (winnerPiece == null || boardController == null) return;
        winnerPiece.Sprite = boardController.DrawnWhiteSide == winner ? whitePiece : blackPiece;
    }

    private bool PiecesMoving()
    {
        if (board == null) return false;
        for (int i = 0; i < board.ChildCount; i++)
            if (Tweens.IsAnimating(board.GetChild(i))) return true;
        return false;
    }
}
