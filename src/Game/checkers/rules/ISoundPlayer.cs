/*
 * Separates requesting a one-shot sound, chosen by type, from playing it.
 */
namespace Checkers;

public interface ISoundPlayer
{
    void PlayOneShotAudio(AudioController.AudioType type);
}
