using CommonScripts;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The object named "AudioController" whose child 0 carries the scene's sound-effects source: the sound
/// switch and the games find the source there.
/// </summary>
internal static class EffectsSource
{
    public const string ControllerName = "AudioController";

    public static AudioSource Build(Scene scene, out SceneObject controller)
    {
        controller = scene.Create(ControllerName);
        return AtStoredVolume(scene, scene.Create("Effects", controller).AddComponent<AudioSource>());
    }

    /// <summary>An effects source plays at the player's stored effects volume from the start, not only once the slider moves.</summary>
    public static AudioSource AtStoredVolume(Scene scene, AudioSource source)
    {
        source.Volume = Soundvolumechange.Stored(scene.Engine.Settings);
        return source;
    }

    /// <summary>The effects source, silent while the stored sound switch is off.</summary>
    public static AudioSource BuildMuted(Scene scene)
    {
        var effects = Build(scene, out _);
        effects.Mute = Soundmanager.IsMuted(scene.Engine.Settings);
        return effects;
    }

    /// <summary>The win screen's fanfare, played as the screen shows, silent while the sound switch is off.</summary>
    public static void AddWinFanfare(Scene scene, SceneObject winScreen)
    {
        var fanfare = AtStoredVolume(scene, winScreen.AddComponent<AudioSource>());
        fanfare.Clip = Sounds.Instance.Win;
        fanfare.PlayOnAwake = true;
        fanfare.Mute = Soundmanager.IsMuted(scene.Engine.Settings);
    }
}
