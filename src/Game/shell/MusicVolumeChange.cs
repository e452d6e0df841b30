using Platform;

namespace CommonScripts;

/// <summary>The music volume slider's listener: the value reaches the music source and the store.</summary>
public sealed class MusicVolumeChange : Component
{
    private const string VolumeKey = "SliderMusicvolume";

    public AudioSource? Adsource;
    public float musicvolume = 1f;

    public static MusicVolumeChange? inst;

    protected override void OnCreate()
    {
        inst = this;
        musicvolume = Settings.GetFloat(VolumeKey, 1f, 0f, 1f);
    }

    protected override void OnStart()
    {
        var ddol = Find("DDOL");
        Adsource = ddol is { ChildCount: > 0 } ? ddol.GetChild(0).GetComponent<AudioSource>() : null;
        musicvolume = Settings.GetFloat(VolumeKey, 1f, 0f, 1f);
    }

    public void setvolume(float vol)
    {
        musicvolume = vol;
        if (Adsource != null) Adsource.Volume = vol;
        Settings.SetFloat(VolumeKey, musicvolume);
        Settings.Save();
    }
}
