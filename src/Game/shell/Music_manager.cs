using Platform;

namespace CommonScripts;

/// <summary>
/// The background music switch, on child 0 of "DDOL" beside the music source. Its start runs before its
/// first frame and again on every return home, because the home scene's icons are new objects then.
/// </summary>
public sealed class Music_manager : Component
{
    private const string MusicKey = "music";

    public AudioSource? Ad;

    protected override void OnStart() => Start();

    /// <summary>Applies the stored music setting; on a first launch stores "plays" and leaves the scene's state.</summary>
    public void Start()
    {
        var ddol = Find("DDOL");
        Ad = ddol is { ChildCount: > 0 } ? ddol.GetChild(0).GetComponent<AudioSource>() : null;
        if (Settings.HasKey(MusicKey))
        {
            bool muted = Settings.GetInt(MusicKey) != 0;
            if (Ad != null) Ad.Mute = muted;
            SwitchIcons.Show(Engine, SwitchIcons.MusicOn, SwitchIcons.MusicOff, on: !muted);
        }
        else
        {
            Settings.SetInt(MusicKey, 0);
            Settings.Save();
        }
    }

    /// <summary>Toggles by the source's own mute flag.</summary>
    public void music_on_off()
    {
        bool mute = Ad == null || !Ad.Mute;
        SwitchIcons.Show(Engine, SwitchIcons.MusicOn, SwitchIcons.MusicOff, on: !mute);
        if (Ad != null) Ad.Mute = mute;
        Settings.SetInt(MusicKey, mute ? 1 : 0);
        Settings.Save();
    }
}
