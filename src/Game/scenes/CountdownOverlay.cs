/*
 * Builds the countdown as a nested tree: a canvas, an orange disc on it, and the caption and
 * counter label on the disc. The GameStartCounter sits on the label and is returned to the caller.
 */
using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.ShellLayout.GameScreen;

namespace Game.Scenes;

/// <summary>The start countdown of a game scene: an orange disc over the middle of the screen with "Get ready" under it.</summary>
internal static class CountdownOverlay
{
    public static GameStartCounter Build(Scene scene)
    {
        var overlay = UiKit.Canvas(scene, "Countdown", sortOrder: 1);
        overlay.AddComponent<HiddenWhilePaused>();
        var badge = UiKit.Image(scene, overlay, "CounterCanvas", Sprites.Instance.Circle, Palette.Orange, UiBox.Centred(L.CounterSize));
        // Keeps the disc from catching pointer input over the middle of the screen.
        badge.RaycastTarget = false;
        UiKit.Label(scene, badge.Owner, "Caption", "Get ready", L.CounterCaptionFontSize, Palette.TextLight,
            L.CounterCaptionBox, bold: true).Owner.AddComponent<Outline>();
        var label = UiKit.Label(scene, badge.Owner, "Counter", "", L.CounterFontSize, Palette.TextLight,
            UiBox.Centred(L.CounterSize), bold: true);
        label.Owner.AddComponent<Outline>().EffectColor = Palette.OrangeDark;
        var counter = label.Owner.AddComponent<GameStartCounter>();
        // Both texts are children of the disc, so hiding or scaling it takes them along.
        counter.CounterCanvas = badge.Owner;
        return counter;
    }
}
