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
        return scene.Create("Effects", controller).AddComponent<AudioSource>();
    }
}
