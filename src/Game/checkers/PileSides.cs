using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// Puts the two piles where the window has room beside the board: before and behind it in a portrait
/// window, at its left and right in a landscape one, where the board takes the whole height.
/// </summary>
public sealed class PileSides : Component
{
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
}
