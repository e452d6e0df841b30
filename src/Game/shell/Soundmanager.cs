using Platform;

namespace CommonScripts;

/// <summary>
/// The sound effects switch, on child 1 of "DDOL". Its source is the effects source of the current
/// scene's "AudioController", which it also hands to <see cref="DDOL"/>.
/// </summary>
public sealed class Soundmanager : Component
{
    private const string SoundKey = "sound";

    public AudioSource? Ad;

    /// <summary>True while the stored sound switch is off.</summary>
    public static bool IsMuted(SettingsStore settings) => settings.GetInt(SoundKey) != 0;

    /// <summary>The current scene's effects source: child 0 of its "AudioController"; null in a scene without one.</summary>
    public static AudioSource? SceneEffects(Component from) =>
        from.Find(Game.Scenes.EffectsSource.ControllerName) is { ChildCount: > 0 } controller ? controller.GetChild(0).GetComponent<AudioSource>() : null;

    protected override void OnStart() => Start();

    /// <summary>Takes the scene's effects source and applies the stored sound setting.</summary>
    public void Start()
    {
        var source = SceneEffects(this);
        if (DDOL.instance != null) DDOL.instance.sound = source;
        Ad = source;
        if (Settings.HasKey(SoundKey))
        {
            bool muted = IsMuted(Settings);
            if (Ad != null) Ad.Mute = muted;
            SwitchIcons.Show(Engine, SwitchIcons.SoundOn, SwitchIcons.SoundOff, on: !muted);
        }
        else
        {
            Settings.SetInt(SoundKey, 0);
            Settings.Save();
        }
    }

    /// <summary>
    /// Turns the switch to the opposite of what it shows: any stored value but 0 shows "off", so a stray
    /// value turns on and is replaced by 0 or 1 rather than locking the switch.
    /// </summary>
    public void Sound_on_off()
    {
        Apply(muted: !IsMuted(Settings));
        Settings.Save();
    }

    private void Apply(bool muted)
    {
        SwitchIcons.Show(Engine, SwitchIcons.SoundOn, SwitchIcons.SoundOff, on: !muted);
        if (Ad != null) Ad.Mute = muted;
        MuteEffects(muted);
        Settings.SetInt(SoundKey, muted ? 1 : 0);
    }

    /// <summary>
    /// Every source but the music's: a game scene has several (its balls, its win fanfare), each muted from the
    /// setting as it was made, and the switch may be turned while they play (from the pause screen).
    /// </summary>
    private void MuteEffects(bool muted)
    {
        var sources = Engine.ComponentsOfType<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].GetComponent<Music_manager>() == null) ((AudioSource)sources[i]).Mute = muted;
    }
}
