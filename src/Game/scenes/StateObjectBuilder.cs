using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.MainMenuLayout;

namespace Game.Scenes;

/// <summary>
/// The state object "DDOL" that outlives every scene: child 0 the music with its switch, child 1 the sound
/// switch, then the ad controller with its small native panel on a canvas of its own. It is built once, into
/// the first scene the program loads, so a start in any scene has it and its home button leads home.
/// </summary>
internal static class StateObjectBuilder
{
    public const int BasketBallTarget = 5;

    public static void Build(Scene scene)
    {
        var state = scene.Create("DDOL");
        var ddol = state.AddComponent<DDOL>();
        ddol.MaxScoreToWin_BasketBall = BasketBallTarget;
        MatchLengths.ApplyAll(ddol, scene.Engine.Settings, GameTable.Of(scene.Engine));
        var music = scene.Create("Music", state);
        var source = music.AddComponent<AudioSource>();
        source.Clip = MusicLoop.Loop;
        source.Loop = true;
        source.PlayOnAwake = true;
        music.AddComponent<Music_manager>();
        scene.Create("Sound", state).AddComponent<Soundmanager>();
        BuildAdsController(scene, state);
    }

    /// <summary>The controller and its small native panel, on a canvas that follows the home scene's quick-match chooser.</summary>
    private static void BuildAdsController(Scene scene, SceneObject state)
    {
        var ads = scene.Create("Ads", state);
        var canvas = scene.CreateUi("AdsCanvas", ads);
        canvas.AddComponent<Canvas>().SortOrder = L.NativeSortOrder;
        canvas.AddComponent<NativePanelVisibility>().panelPath = "Canvas/" + MainMenuPanels.ChooserName;

        var box = UiKit.Image(scene, canvas, "NativePanel", Sprites.Instance.RoundedSquare, Palette.Panel, L.NativeBox)
            .Wide(UiKit.ShapeOf(canvas), L.WideNative);
        var panel = box.Owner;
        var controller = ads.AddComponent<AdsController>();
        controller.adnativepanel = panel;
        controller.adIcon = UiKit.RawImage(scene, panel, "Icon", new Vector2(-225, 0), L.NativeIconSize);
        controller.adChoices = UiKit.RawImage(scene, panel, "AdChoices", new Vector2(282, 52), new Vector2(28, 28));
        controller.adHeadlines = SmallText(scene, panel, "Headline", new Vector2(-20, 28), new Vector2(300, 50), bold: true);
        controller.adAdverstile = SmallText(scene, panel, "Advertiser", new Vector2(-20, -24), new Vector2(300, 40), bold: false);
        var action = UiKit.Image(scene, panel, "CallToActionBackground", Sprites.Instance.RoundedSquare, Palette.Good,
            UiBox.Centred(new Vector2(205, -10), new Vector2(160, 64)));
        controller.adCalltoaction = SmallText(scene, action.Owner, "CallToAction", Vector2.Zero, new Vector2(150, 60), bold: true);
        controller.adCalltoaction.Color = Palette.TextLight;
    }

    private static Label SmallText(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, bool bold) =>
        UiKit.Label(scene, parent, name, "", L.NativeTextFontSize, Palette.Text, UiBox.Centred(position, size), bold);
}
