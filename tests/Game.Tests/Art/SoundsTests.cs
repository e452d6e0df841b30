/*
 * Measures the generated sound clips by their samples, since a test cannot listen. Reflection
 * supplies the clip names to one theory, which looks each clip up again on Sounds.Instance and
 * checks its rate, length, loudness and ends. The loudness check and Rms are internal because the
 * pool and synthesizer tests use them too.
 */
using System.Reflection;
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

public class SoundsTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        // Properties are picked by type, so a clip added to Sounds as a public property is tested
        // without being listed here.
        foreach (PropertyInfo property in typeof(Sounds).GetProperties().Where(p => p.PropertyType == typeof(AudioClip))) names.Add(property.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_short_unclipped_and_click_free(string name)
    {
        var clip = (AudioClip)typeof(Sounds).GetProperty(name)!.GetValue(Sounds.Instance)!;

        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 1.2f);
        AssertAudibleAndClickFree(clip);
    }

    /// <summary>Loud enough but short of clipping, not nearly silent, and starting and ending near zero.</summary>
    internal static void AssertAudibleAndClickFree(AudioClip clip)
    {
        float[] samples = clip.Samples;
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.9f);
        Assert.True(Rms(samples) > 0.02f, $"{clip.Name} is nearly silent");
        // A first or last sample away from zero would make the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{clip.Name} starts or ends on a step");
    }

    [Fact]
    public void Win_rises_and_lose_falls()
    {
        Assert.True(Brightness(Sounds.Instance.Win, late: true) > Brightness(Sounds.Instance.Win, late: false));
        Assert.True(Brightness(Sounds.Instance.Lose, late: true) < Brightness(Sounds.Instance.Lose, late: false));
    }

    internal static float Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Zero crossings per second in the first or the second half of the audible part: a rough pitch.</summary>
    private static float Brightness(AudioClip clip, bool late)
    {
        float[] s = clip.Samples;
        // The quiet tail is left out, as its crossings would distort the later half.
        int end = Array.FindLastIndex(s, v => MathF.Abs(v) > 0.05f);
        // With the last loud sample at 20000, the early half is 0 to 10000 and the late half 10000
        // to 20000.
        int from = late ? end / 2 : 0, to = late ? end : end / 2;
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // A steady tone crosses zero twice a cycle, so this is about double its frequency, which
        // is enough for comparing two halves.
        return crossings / ((to - from) / (float)clip.SampleRate);
    }
}
