using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// Puts the two piles where the window has room beside the board: before and behind it in a portrait
/// window, at its left and right in a landscape one, where the board takes the whole height; and says where
/// each piece of a pile lies.
/// </summary>
public sealed class PileSides : Component
{
    /// <summary>How much higher each piece of a pile lies than the one under it.</summary>
    public const float StackStep = 0.15f;
    private const int PileStackHeight = 4;
    private const float PileStackSpacing = 0.8f;

    public Transform blackPile = null!;
    public Transform whitePile = null!;
    public Vector3 portraitBlack;
    public Vector3 portraitWhite;
    public Vector3 landscapeBlack;
    public Vector3 landscapeWhite;
    private bool? _shownLandscape;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        bool landscape = Engine.Screen.IsLandscape;
        if (_shownLandscape == landscape) return;
        _shownLandscape = landscape;
        blackPile.LocalPosition = landscape ? landscapeBlack : portraitBlack;
        whitePile.LocalPosition = landscape ? landscapeWhite : portraitWhite;
    }

    /// <summary>
    /// Where a pile's piece of the given height lies: stacks of a few pieces side by side toward the middle
    /// of the board's edge or side, so a long game builds a low row beside the board rather than a tower into the view.
    /// </summary>
    public static Vector3 Spot(Transform pileBase, float height)
    {
        int index = Math.Max(0, (int)MathF.Round(height / StackStep) - 1);
        int column = index / PileStackHeight;
        int level = index % PileStackHeight;
        var at = pileBase.Position;
        // A pile before or behind the board spreads along that edge, one beside it along the side.
        var inward = MathF.Abs(at.Z) > MathF.Abs(at.X)
            ? new Vector3(at.X > 0f ? -1f : 1f, 0f, 0f)
            : new Vector3(0f, 0f, at.Z > 0f ? -1f : 1f);
        return at + inward * (column * PileStackSpacing) + new Vector3(0f, (level + 1) * StackStep, 0f);
    }
}
