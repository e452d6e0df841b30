using Platform;

namespace CommonScripts;

/// <summary>The effects volume slider's listener: the value reaches the scene's effects source and the store.</summary>
public sealed class Soundvolumechange : Component
{
    private const string VolumeKey = "Slidersoundvolume";

    public AudioSource? adsource;
    public float soundvolume = 1f;

    public static Soundvolumechange? inst;

    public Scene? m_Scene;
    public string sceneName = "";

    protected override void OnCreate()
    {
        inst = this;
        soundvolume = Settings.GetFloat(VolumeKey, 1f, 0f, 1f);
    }

    protected override void OnStart()
    {
        m_Scene = Scenes.Active;
        sceneName = m_Scene.Name;
        var controller = Find("AudioController");
        adsource = controller is { ChildCount: > 0 } ? controller.GetChild(0).GetComponent<AudioSource>() : null;
        soundvolume = Settings.GetFloat(VolumeKey, 1f, 0f, 1f);
    }

    public void setvolume(float vol)
    {
        soundvolume = vol;
        if (adsource != null) adsource.Volume = vol;
        Settings.SetFloat(VolumeKey, soundvolume);
        Settings.Save();
    }
}
