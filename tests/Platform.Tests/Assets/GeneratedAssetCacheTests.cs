/*
 * Checks a disk cache that keeps generated sprites and sounds between runs. Each call to Cache
 * opens a new instance on the same temporary folder, which stands for a new run of the program.
 * The makers Picture and Sound count their calls in _made, and Unwanted throws if called, so a
 * test can tell whether an asset was read back or made again.
 */
using System.Numerics;
using System.Reflection;
using Platform.Tests.Services;
using Xunit;

namespace Platform.Tests.Assets;

public sealed class GeneratedAssetCacheTests : IDisposable
{
    /// <summary>
    /// The set of assemblies tells builds apart: adding one more makes the cache treat its files as
    /// another build's.
    /// </summary>
    private static readonly Assembly[] ThisBuild = [typeof(Sprite).Assembly];
    private static readonly Assembly[] AnotherBuild = [typeof(Sprite).Assembly, typeof(GeneratedAssetCacheTests).Assembly];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder, log and counter
    /// start fresh.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly DebugLog _log = new();
    private int _made;

    private string Folder => _temp.File("art");

    [Fact]
    public void A_kept_picture_and_sound_are_read_back_whole_by_the_next_run_without_making_them()
    {
        var first = Cache();
        var drawn = first.Sprite("button", Picture);
        var played = first.Clip("click", Sound);

        var next = Cache();
        var sprite = next.Sprite("button", Unwanted<Sprite>);
        var clip = next.Clip("click", Unwanted<AudioClip>);

        // Both calls belong to the first run; the second run had to read its assets from disk.
        Assert.Equal(2, _made);
        Assert.Equal((drawn.Name, drawn.Width, drawn.Height, drawn.PixelsPerUnit, drawn.Border),
                     (sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Border));
        Assert.Equal(drawn.Pixels, sprite.Pixels);
        Assert.Equal((played.Name, played.SampleRate), (clip.Name, clip.SampleRate));
        Assert.Equal(played.Samples, clip.Samples);
    }

    public static TheoryData<string> Damages => ["payload byte", "checksum byte", "header byte", "cut short", "grown", "empty", "another key"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_never_used_but_made_again_and_replaced(string damage)
    {
        Cache().Sprite("button", Picture);
        Cache().Sprite("other", Picture);
        string path = Cache().PathOf("button");
        byte[] bytes = File.ReadAllBytes(path);
        // Offsets from the end hit the payload and checksum, the one from the start hits the
        // header. The last case puts the intact file of another key at this path, so a file that
        // is valid in itself must still be refused.
        byte[] damaged = damage switch
        {
            "payload byte" => Flipped(bytes, bytes.Length - 20),
            "checksum byte" => Flipped(bytes, bytes.Length - 1),
            "header byte" => Flipped(bytes, 20),
            "cut short" => bytes[..^9],
            "grown" => [.. bytes, 0],
            "empty" => [],
            _ => File.ReadAllBytes(Cache().PathOf("other")),
        };
        File.WriteAllBytes(path, damaged);

        var sprite = Cache().Sprite("button", Picture);

        // Two first makes plus one remake. This has to be checked before the next line, which
        // calls Picture itself and raises the count.
        Assert.Equal(3, _made);
        Assert.Equal(Picture().Pixels, sprite.Pixels);
        Assert.Equal("Button", sprite.Name);
        // The remake must also have replaced the damaged file, or this read would call the
        // throwing maker.
        Cache().Sprite("button", Unwanted<Sprite>);
    }

    [Fact]
    public void Another_build_makes_its_own_and_clears_away_what_earlier_builds_and_stopped_writers_left()
    {
        var old = Cache(AnotherBuild);
        old.Sprite("button", Picture);
        Cache().Sprite("button", Picture);
        // The same key was made once per build, so neither build reads the other's file.
        Assert.Equal(2, _made);

        string abandoned = Path.Combine(Folder, "x.asset.1234.tmp"), writing = Path.Combine(Folder, "y.asset.5678.tmp");
        string unrelated = Path.Combine(Folder, "notes.txt");
        foreach (var path in new[] { abandoned, writing, unrelated }) File.WriteAllText(path, "");
        // Two leftovers differ only in age: the day-old one counts as abandoned, while the new one
        // may belong to a writer still at work and must stay.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddDays(-1));

        // The two removed are the other build's button and the old temporary file; the unrelated
        // text file is not touched.
        Assert.Equal(2, Cache().RemoveOtherBuilds());

        Assert.False(File.Exists(old.PathOf("button")));
        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(writing));
        Assert.True(File.Exists(unrelated));
        Cache().Sprite("button", Unwanted<Sprite>);
    }

    [Fact]
    public void A_folder_that_cannot_be_used_makes_everything_afresh_and_says_so_once()
    {
        // A file occupies the folder's path, so the cache can neither read nor write there.
        File.WriteAllText(Folder, "a file where the folder should be");
        var cache = Cache();

        cache.Sprite("button", Picture);
        cache.Clip("click", Sound);
        cache.Sprite("button", Picture);

        // The repeated "button" is made again even by the same instance, so nothing is served from
        // memory. The log still has one warning for three requests.
        Assert.Equal(3, _made);
        Assert.Single(_log.Lines, line => line.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../button")]
    [InlineData("button.asset")]
    public void A_key_that_is_not_a_plain_name_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => Cache().Sprite(key, Picture));
    }

    private GeneratedAssetCache Cache(Assembly[]? makers = null) => new(Folder, makers ?? ThisBuild, _log);

    private Sprite Picture()
    {
        _made++;
        var sprite = new Sprite("Button", 5, 3) { PixelsPerUnit = 64f, Border = new Vector4(1, 0, 2, 1) };
        // The cast wraps above 255, for example 7 * 37 = 259 becomes 3, giving varied bytes that
        // reveal shifted or lost data.
        for (int i = 0; i < sprite.Pixels.Length; i++) sprite.Pixels[i] = (byte)(i * 37);
        return sprite;
    }

    private AudioClip Sound()
    {
        _made++;
        var samples = new float[100];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f);
        return new AudioClip("Click", samples, 22050);
    }

    private static T Unwanted<T>() => throw new InvalidOperationException("made again, though kept");

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Flips a single bit in a copy, so the smallest change has to be noticed and the caller's
        // bytes stay intact.
        copy[at] ^= 0x40;
        return copy;
    }

    public void Dispose() => _temp.Dispose();
}
