using Platform;
using AudioEventByParameter = Platform.GameEvent<AudioController.AudioType>;

namespace Checkers;

/// <summary>Lets a control ask for a sound: raises <see cref="Event"/> with the sound set in the scene.</summary>
public sealed class AudioEvent : Component
{
    public AudioController.AudioType AudioType;
    public AudioEventByParameter? Event;

    public void OnEvent() => Event?.Invoke(AudioType);
}
