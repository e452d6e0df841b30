using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.ShellLayout.GameScreen;

namespace Game.Scenes;

/// <summary>
/// The stand-in screen of a game that is still being built: its table under a fitted camera, its name,
/// the start countdown, a way home and the pause controller. Each game replaces it with its own scene.
/// </summary>
internal sealed class GameInProgressScene
{
    private readonly string _title;
    private readonly Projection _projection;
    private readonly Color _table;

    public GameInProgressScene(string title, Projection projection, Color table)
    {
        _title = title;
        _projection = projection;
        _table = table;
    }

    public void Build(Scene scene)
    {
        var camera = BuildCamera(scene);
        PauseOverlayBuilder.Add(scene, camera);
        var light = scene.Create("Light");
        light.AddComponent<Light>();
        light.Transform.LocalEulerAngles = L.LightAngles;
        var table = scene.Create("Table");
        table.Transform.LocalScale = new Vector3(L.TableWidth, 1f, L.TableDepth);
        table.AddComponent<MeshRenderer>().Material = new Material("Table", _table);
        BuildEffects(scene);

        var counter = BuildCountdown(scene);
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Label(scene, canvas, "Title", _title, L.TitleFontSize, Palette.TextLight, UiKit.Top, L.TitlePosition,
            L.TitleSize, bold: true).Owner.AddComponent<Outline>();
        UiKit.Button(scene, canvas, "Home", Sprites.Instance.Home, Color.White, UiKit.TopLeft, L.HomePosition,
            L.HomeSize, counter.Go_home);
        var notice = UiKit.Image(scene, canvas, "Notice", Sprites.Instance.Panel, Color.White, UiKit.Bottom,
            L.NoticePosition, L.NoticeSize);
        notice.PreserveAspect = false;
        UiKit.Label(scene, notice.Owner, "Text", $"{_title} is being built.\nCome back soon!", L.NoticeFontSize,
            Palette.TextLight, UiKit.Center, Vector2.Zero, L.NoticeSize);
    }

    /// <summary>Looks straight down at the table, keeping its width on any screen.</summary>
    private Camera BuildCamera(Scene scene)
    {
        var obj = scene.Create("Main Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(0, L.CameraHeight, 0);
        obj.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Projection = _projection;
        camera.BackgroundColor = Palette.Background;
        if (_projection == Projection.Perspective) obj.AddComponent<MatchWidth>().horizontalFoV = L.HorizontalFieldOfView;
        else obj.AddComponent<Match_width_hieght_air>().sceneWidth = L.VisibleWidth;
        return camera;
    }

    /// <summary>The effects source of the scene, silent while the stored sound switch is off.</summary>
    private static void BuildEffects(Scene scene)
    {
        var effects = EffectsSource.Build(scene, out _);
        effects.Mute = scene.Engine.Settings.GetInt("sound") != 0;
    }

    /// <summary>The 3-2-1 overlay on its own canvas above the scene's; its disc is the counter's shrinking overlay.</summary>
    internal static GameStartCounter BuildCountdown(Scene scene)
    {
        var overlay = UiKit.Canvas(scene, "Countdown", sortOrder: 1);
        var badge = UiKit.Image(scene, overlay, "CounterCanvas", Sprites.Instance.Circle, Palette.Orange, UiKit.Center,
            Vector2.Zero, L.CounterSize);
        badge.RaycastTarget = false;
        UiKit.Label(scene, badge.Owner, "Caption", "Get ready", L.CounterCaptionFontSize, Palette.TextLight,
            UiKit.Bottom, L.CounterCaptionPosition, L.CounterCaptionSize, bold: true).Owner.AddComponent<Outline>();
        var label = UiKit.Label(scene, badge.Owner, "Counter", "", L.CounterFontSize, Palette.TextLight,
            UiKit.Center, Vector2.Zero, L.CounterSize, bold: true);
        label.Owner.AddComponent<Outline>().EffectColor = Palette.OrangeDark;
        var counter = label.Owner.AddComponent<GameStartCounter>();
        counter.CounterCanvas = badge.Owner;
        return counter;
    }
}
