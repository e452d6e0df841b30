using Platform;

namespace CommonScripts;

/// <summary>The music volume slider's listener: the value reaches the music source and the store.</summary>
public sealed class MusicVolumeChange : Component
{
    public const string VolumeKey = "SliderMusicvolume";

    public AudioSource? Adsource;
    public float musicvolume = 1f;

    public static MusicVolumeChange? inst;

    /// <summary>The stored volume, 0 to 1; full where none is stored.</summary>
    public static float Stored(SettingsStore settings) => settings.GetFloat(VolumeKey, 1f, 0f, 1f);

    protected override void OnCreate()
    {
        inst = this;
        musicvolume = Stored(Settings);
    }

    protected override void OnStart()
    {
        var ddol = Find("DDOL");
        Adsource = ddol is { ChildCount: > 0 } ? ddol.GetChild(0).GetComponent<AudioSource>() : null;
        musicvolume = Stored(Settings);
    }

    public void setvolume(float vol)
    {
        musicvolume = vol;
        if (Adsource != null) Adsource.Volume = vol;
        Settings.SetFloat(VolumeKey, musicvolume);
        Settings.Save();
    }
}
