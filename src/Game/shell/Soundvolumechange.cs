using Platform;

namespace CommonScripts;

/// <summary>The effects volume slider's listener: the value reaches the scene's effects source and the store.</summary>
public sealed class Soundvolumechange : Component
{
    private const string VolumeKey = "Slidersoundvolume";

    public AudioSource? adsource;
    public float soundvolume = 1f;

    public static Soundvolumechange? inst;

    /// <summary>The stored volume, 0 to 1; full where none is stored.</summary>
    public static float Stored(SettingsStore settings) => settings.GetFloat(VolumeKey, 1f, 0f, 1f);

    public Scene? m_Scene;
    public string sceneName = "";

    protected override void OnCreate()
    {
        inst = this;
        soundvolume = Stored(Settings);
    }

    protected override void OnStart()
    {
        m_Scene = Scenes.Active;
        sceneName = m_Scene.Name;
        adsource = Soundmanager.SceneEffects(this);
        soundvolume = Stored(Settings);
    }

    public void setvolume(float vol)
    {
        soundvolume = vol;
        if (adsource != null) adsource.Volume = vol;
        Settings.SetFloat(VolumeKey, soundvolume);
        Settings.Save();
    }
}
