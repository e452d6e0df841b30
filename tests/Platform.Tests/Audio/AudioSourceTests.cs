/*
 * Checks when an AudioSource counts as playing and what it mixes, without a sound device. Some
 * tests let the host's frames advance the playback; others set DrivenByDevice and pull samples
 * through Mix into a buffer they can inspect. Tone and Setup supply the clip and a started scene
 * with one source.
 */
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A sine with a peak of 0.5; its sample count is the length times the default rate, so the
    /// clip lasts the seconds asked for.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(seconds * AudioClip.DefaultSampleRate)).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray());

    private static (HeadlessHost, AudioSource) Setup()
    {
        AudioSource source = null!;
        var host = TestScenes.Host(("A", scene => source = scene.Create("speaker").AddComponent<AudioSource>()));
        host.Start("A");
        return (host, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_without_a_device_and_a_loop_keeps_going()
    {
        var (host, source) = Setup();
        source.Clip = Tone(0.5f);
        source.Play();
        // The 0.5 s clip is still sounding at 0.4 s and has ended at 0.6 s; the loop goes on for
        // four times its length.
        host.Seconds(0.4f);
        Assert.True(source.IsPlaying);
        host.Seconds(0.2f);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        host.Seconds(2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Muted_sources_and_master_volume_zero_play_in_silence_but_keep_their_state()
    {
        var (host, source) = Setup();
        host.Engine.Audio.DrivenByDevice = true;
        source.Clip = Tone(1f);
        source.Play();
        var buffer = new float[1024];
        host.Engine.Audio.Mix(buffer);
        Assert.Contains(buffer, s => MathF.Abs(s) > 0.1f);
        source.Mute = true;
        // The buffer still holds the audible samples from before, so silence means Mix overwrites
        // it with zeros.
        host.Engine.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        source.Mute = false;
        host.Engine.Audio.MasterVolume = 0;
        host.Engine.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_end_on_their_own()
    {
        var (host, source) = Setup();
        source.PlayOneShot(Tone(0.2f));
        source.PlayOneShot(Tone(0.2f));
        Assert.True(source.IsPlaying);
        host.Seconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_after_an_ended_one_plays_its_own_clip_from_the_start_at_its_own_volume()
    {
        var (host, source) = Setup();
        host.Engine.Audio.DrivenByDevice = true;
        var buffer = new float[2048];
        // The clip is short enough to end within this one buffer, and its low volume would be
        // noticed if it carried over to the next one-shot.
        source.PlayOneShot(Tone(0.01f), 0.2f);
        host.Engine.Audio.Mix(buffer);
        Assert.False(source.IsPlaying);

        // A flat 0.8 that outlasts the buffer: each mixed value must be 0.8, whereas the earlier
        // volume of 0.2 would give 0.16.
        var loud = new AudioClip("step", Enumerable.Repeat(0.8f, 4410).ToArray());
        source.PlayOneShot(loud, 1f);
        host.Engine.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0.8f, s, 3));
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("its main clip", false)]
    [InlineData("a one-shot", false)]
    public void Play_if_idle_takes_the_clip_but_starts_it_only_on_a_silent_source(string sounding, bool newClipStarted)
    {
        var (host, source) = Setup();
        var first = Tone(0.5f);
        var next = Tone(2f);
        if (sounding == "its main clip")
        {
            source.Clip = first;
            source.Play();
        }
        else if (sounding == "a one-shot") source.PlayOneShot(first);
        host.Seconds(0.2f);

        source.PlayIfIdle(next);
        // The clip is taken over in all three cases; whether it also starts depends on the source
        // being silent, and a one-shot counts as sound.
        Assert.Same(next, source.Clip);
        // Well past the first clip's end, only the new clip could still sound.
        host.Seconds(1f);
        // After 1.2 s in all, the first clip of 0.5 s is over and the new one of 2 s is not, so
        // IsPlaying tells whether the new one was started.
        Assert.Equal(newClipStarted, source.IsPlaying);
    }
}
