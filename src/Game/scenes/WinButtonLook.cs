using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>
/// What the buttons of one win panel share: their face, caption size, button size, the point of the panel
/// their positions count from (its centre unless given) and a sound each press also plays.
/// </summary>
internal readonly record struct WinButtonLook(Sprite Sprite, float FontSize, Vector2 Size, Vector2? Anchor = null, Action? Sound = null);
