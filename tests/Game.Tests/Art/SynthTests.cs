/*
 * Checks the envelope and the tone generator by numbers worked out from their inputs. The envelope
 * is asked for its level at chosen times; tones are written into a one second buffer, then judged
 * by Pitch or by the loudness measure of SoundsTests.
 */
using Game.Art;
using Xunit;

namespace Game.Tests.Art;

public class SynthTests
{
    [Fact]
    public void Envelope_rises_holds_and_dies_away()
    {
        var envelope = new Adsr(0.1f, 0.2f, 0.5f, 0.3f);

        // Half of the 0.1 s rise gives 0.5. The note is held for 1 s and released over 0.3 s, so
        // it is silent by 1.31 s.
        Assert.Equal(0.5f, envelope.Level(0.05f, 1f), 3);
        Assert.Equal(1f, envelope.Level(0.1f, 1f), 3);
        Assert.Equal(0.5f, envelope.Level(0.8f, 1f), 3);
        Assert.InRange(envelope.Level(1.1f, 1f), 0.01f, 0.49f);
        Assert.Equal(0f, envelope.Level(1.31f, 1f));
        Assert.Equal(1.3f, envelope.Length(1f), 4);
    }

    [Fact]
    public void Struck_note_sounds_even_when_not_held()
    {
        var pluck = Adsr.Pluck(0.1f);

        Assert.True(pluck.Level(0.01f, held: 0f) > 0.5f);
        Assert.Equal(0f, pluck.Level(0.2f, held: 0f));
    }

    [Theory]
    [InlineData(220f, 220f)]
    [InlineData(440f, 440f)]
    [InlineData(200f, 800f)]
    public void Tone_plays_at_its_pitch_and_glides(float from, float to)
    {
        float[] buffer = Synth.Buffer(1f);
        Synth.AddTone(buffer, 0f, 1f, from, to, Waveform.Sine, new Adsr(0.001f, 0f, 1f, 0f), 0.5f);

        // A glide is already under way within the measured tenth: a linear one from 200 to 800
        // averages 230 there, hence the wider room above.
        Assert.InRange(Pitch(buffer, 0, Synth.Rate / 10), from * 0.9f, from * 1.2f);
        Assert.InRange(Pitch(buffer, Synth.Rate * 9 / 10, Synth.Rate), to * 0.8f, to * 1.05f);
    }

    [Fact]
    public void Looping_note_wraps_past_the_end_to_the_start()
    {
        float[] buffer = Synth.Buffer(1f);
        Synth.AddTone(buffer, 0.9f, 0.3f, 300f, 300f, Waveform.Triangle, new Adsr(0.01f, 0f, 1f, 0.05f), 0.5f, loop: true);

        // The note starts at 0.9 s and is held for 0.3 s, so it runs on to 0.2 s after the start,
        // plus its release.
        Assert.True(SoundsTests.Rms(buffer[..(Synth.Rate / 10)]) > 0.1f);
        Assert.Equal(0f, SoundsTests.Rms(buffer[(Synth.Rate / 2)..(Synth.Rate * 8 / 10)]));
    }

    private static float Pitch(float[] s, int from, int to)
    {
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // Two crossings make one cycle: 44 of them in a tenth of a second are 220 Hz.
        return crossings / 2f / ((to - from) / (float)Synth.Rate);
    }
}
