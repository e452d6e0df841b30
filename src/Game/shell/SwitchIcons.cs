using Platform;

namespace CommonScripts;

/// <summary>
/// The on/off icon pairs of the home scene's settings popup, under "Canvas". Showing an icon switches its
/// image's enabled flag, not its object, and the lookup finds icons of a hidden popup too.
/// </summary>
internal static class SwitchIcons
{
    public const string MusicOn = "Setting_panel/Pop_pup/Music/On";
    public const string MusicOff = "Setting_panel/Pop_pup/Music/Off";
    public const string SoundOn = "Setting_panel/Pop_pup/Sound/On";
    public const string SoundOff = "Setting_panel/Pop_pup/Sound/Off";

    /// <summary>Shows the "on" icon of a pair and hides the "off" one, or the other way round.</summary>
    public static void Show(Engine engine, string onPath, string offPath, bool on)
    {
        var canvas = engine.Find("Canvas");
        if (canvas == null) return;
        SetShown(canvas, onPath, on);
        SetShown(canvas, offPath, !on);
    }

    private static void SetShown(SceneObject canvas, string path, bool shown)
    {
        if (canvas.Find(path)?.GetComponent<Image>() is { } image) image.Enabled = shown;
    }
}
