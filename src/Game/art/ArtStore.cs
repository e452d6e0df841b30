using Platform;

namespace Game.Art;

/// <summary>
/// Where the pictures and sounds made at start-up are kept between runs: none until a host sets one, before
/// the first picture is asked for. Keys are fixed names, one per asset, so a kept asset is found again.
/// </summary>
public static class ArtStore
{
    public static GeneratedAssetCache? Cache { get; internal set; }

    /// <summary>The assemblies whose code draws and synthesises the art.</summary>
    public static IEnumerable<System.Reflection.Assembly> Makers => [typeof(ArtStore).Assembly, typeof(Sprite).Assembly];

    internal static Sprite Sprite(string key, Func<Sprite> draw) => Cache is { } cache ? cache.Sprite(key, draw) : draw();

    /// <summary>The picture under <paramref name="key"/>, read or drawn on the thread pool.</summary>
    internal static Task<Sprite> Drawn(string key, Func<Sprite> draw) => Task.Run(() => Sprite(key, draw));

    internal static AudioClip Clip(string key, Func<AudioClip> synthesise) => Cache is { } cache ? cache.Clip(key, synthesise) : synthesise();
}
