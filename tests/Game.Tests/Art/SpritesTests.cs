/*
 * Finds the art classes by reflection and holds their pictures to common rules: something is
 * visible, corners are clear, and no two look alike. A picture goes through the theory under a
 * text name, either "Class.Property" or a game's bare argument, and is fetched again from that
 * name by Get or Picture. Surfaces and Translucent list the exceptions by the same
 * "Class.Property" form, so a new picture that fills its frame or lets things show through has to
 * be entered there.
 */
using System.Reflection;
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

/// <summary>
/// Every picture of every art class (the shared house pictures and each game's own class, found as the classes
/// with an <c>Instance</c>) and the game list's pictures.
/// </summary>
public class SpritesTests
{
    /// <summary>Surfaces wrapped over meshes or laid under a field, which cover them whole.</summary>
    private static readonly HashSet<string> Surfaces =
    [
        nameof(Sprites) + "." + nameof(Sprites.WoodTexture), nameof(BasketballArt) + "." + nameof(BasketballArt.CourtFloor),
        nameof(BasketballArt) + "." + nameof(BasketballArt.BallSkin), nameof(SnakeArt) + "." + nameof(SnakeArt.Field),
        nameof(SnakeArt) + "." + nameof(SnakeArt.Deck),
    ];

    /// <summary>Pictures meant to let what lies under them show through.</summary>
    private static readonly HashSet<string> Translucent =
    [
        nameof(Sprites) + "." + nameof(Sprites.SoftShadow), nameof(SnakeArt) + "." + nameof(SnakeArt.StickArea),
        nameof(PoolArt) + "." + nameof(PoolArt.Arrow),
    ];

    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (var (art, property) in SpriteProperties()) names.Add(art.Name + "." + property.Name);
        // A game's own picture has no property to name, so its argument stands for it, without a
        // dot.
        foreach (var game in GameModules.All) names.Add(game.Argument);
        return names;
    }

    [Fact]
    public void The_walk_finds_the_shared_pictures_and_each_game_s_art()
    {
        // Guards the reflection query itself: if it missed a class, the theories fed by it would
        // simply run fewer cases and still pass.
        var classes = SpriteProperties().Select(p => p.Art).Distinct().ToArray();

        foreach (var art in new[] { typeof(Sprites), typeof(AirHockeyArt), typeof(BasketballArt), typeof(CheckersArt), typeof(PoolArt),
                     typeof(SnakeArt), typeof(TicTacToeArt) })
            Assert.Contains(art, classes);
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_shows_something_and_is_shaped_as_expected(string name)
    {
        // The arguments of the games are tried first, because Get needs a dot in the name and
        // throws without one.
        Sprite sprite = GameModules.All.FirstOrDefault(g => g.Argument == name) is { } game ? Picture(game) : Get(name);
        int visible = 0, opaque = 0, transparent = 0;
        // Pixels hold four bytes each with alpha last, so the walk starts at 3 and steps by 4.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            byte a = sprite.Pixels[i];
            if (a > 0) visible++;
            if (a == 255) opaque++;
            if (a == 0) transparent++;
        }
        int total = sprite.Width * sprite.Height;

        // More than a tenth must be visible at all: over 1638 pixels of a 128 by 128 picture.
        Assert.True(visible > total / 10, $"{name} is nearly empty");
        if (Surfaces.Contains(name))
        {
            // A surface has to be solid throughout, and the corner rule below would contradict
            // that, so the test ends here.
            Assert.Equal(total, opaque);
            return;
        }
        Assert.True(sprite.GetPixel(0, 0).A == 0, $"{name} has no transparent corner");
        Assert.True(transparent > 0);
        // Solid means an alpha of exactly 255. Translucent pictures are excused from this rule
        // alone and still need a clear corner.
        if (!Translucent.Contains(name)) Assert.True(opaque > total / 20, $"{name} has almost no solid pixels");
    }

    [Fact]
    public void No_two_sprites_are_alike_and_each_has_its_own_name()
    {
        // A game that shows a shared picture hands out the same sprite, which is no second picture.
        List<Sprite> all = SpriteProperties().Select(p => Get(p.Art, p.Property.Name)).Concat(GameModules.All.Select(Picture))
            .Distinct(ReferenceEqualityComparer.Instance).Cast<Sprite>().ToList();

        // Names are compared after repeated references have been dropped, so a shared sprite does
        // not count as a duplicate of itself.
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        // Each pair is compared once. Pairs of different size are passed over, as DifferentPixels
        // matches pixels by their index.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (all[i].Width == all[j].Width && all[i].Height == all[j].Height)
                    Assert.True(DifferentPixels(all[i], all[j]) > 0.05f, $"{all[i].Name} and {all[j].Name} look the same");
    }

    [Fact]
    public void Each_game_argument_has_its_own_picture()
    {
        string[] arguments = GameModules.All.Select(g => g.Argument).ToArray();
        Sprite[] pictures = GameModules.All.Select(Picture).ToArray();

        // The names must agree in order as well, so a picture handed out for the wrong game fails
        // here.
        Assert.Equal(arguments, pictures.Select(p => p.Name));
        // There is no size check here, so the game pictures are expected to share one size. The
        // share of differing pixels asked for is a quarter, against a twentieth for pictures in
        // general.
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.True(DifferentPixels(pictures[i], pictures[j]) > 0.25f, $"{arguments[i]} and {arguments[j]} are too alike");
    }

    /// <summary>
    /// Has the game's picture drawn before asking for it, so a test does not rely on another one
    /// having done so.
    /// </summary>
    private static Sprite Picture(CommonScripts.GameModule game)
    {
        Sprites.DrawGamePictures([game]);
        return Sprites.GamePicture(game);
    }

    [Theory]
    [InlineData(nameof(CheckersArt.CrownDark), nameof(CheckersArt.CrownLight))]
    [InlineData(nameof(CheckersArt.CheckerTurnBlack), nameof(CheckersArt.CheckerTurnWhite))]
    public void Dark_checkers_art_is_darker_than_its_light_twin(string dark, string light)
    {
        // The gap must exceed 0.3 on a scale of 0 to 1: 0.2 against 0.6 passes, 0.4 against 0.6
        // does not.
        Assert.True(MeanLightness(Get(typeof(CheckersArt), dark)) + 0.3f < MeanLightness(Get(typeof(CheckersArt), light)));
    }

    /// <summary>The picture properties of every class of the art that hands out one shared <c>Instance</c>.</summary>
    private static IEnumerable<(Type Art, PropertyInfo Property)> SpriteProperties() =>
        from art in typeof(Sprites).Assembly.GetTypes()
        where art.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.PropertyType == art
        from property in art.GetProperties(BindingFlags.Public | BindingFlags.Instance)
        where property.PropertyType == typeof(Sprite)
        orderby art.Name, property.Name
        select (art, property);

    /// <summary>
    /// Splits at the first dot, so "Sprites.WoodTexture" gives the class Sprites and its property
    /// WoodTexture. The namespace is compared too, since Single throws if a second type of that
    /// name matches.
    /// </summary>
    private static Sprite Get(string name)
    {
        int dot = name.IndexOf('.');
        var art = typeof(Sprites).Assembly.GetTypes().Single(t => t.Name == name[..dot] && t.Namespace == typeof(Sprites).Namespace);
        return Get(art, name[(dot + 1)..]);
    }

    /// <summary>
    /// Reads the static Instance first and then the property on it; a misspelt property name ends
    /// in an exception, not in a null sprite.
    /// </summary>
    private static Sprite Get(Type art, string property) =>
        (Sprite)art.GetProperty(property)!.GetValue(art.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null))!;

    /// <summary>
    /// Gives the share of pixels that clearly differ, from 0 to 1. Both sprites must have the same
    /// size, since the loop runs over the first and indexes the second alike.
    /// </summary>
    private static float DifferentPixels(Sprite a, Sprite b)
    {
        int different = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++) d += Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]);
            // The differences of the four channels are added: 6 in each makes 24 and is ignored, 7
            // in each makes 28 and counts.
            if (d > 24) different++;
        }
        return different / (float)(a.Width * a.Height);
    }

    /// <summary>Average brightness of the clearly visible pixels.</summary>
    private static float MeanLightness(Sprite sprite)
    {
        double sum = 0;
        int count = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
            {
                Color c = sprite.GetPixel(x, y);
                // Soft edges and clear ground are skipped, as their colour says little about the
                // picture. If no pixel were left, the result would be NaN and the comparison in
                // the test would fail.
                if (c.A < 0.9f) continue;
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        return (float)(sum / count);
    }
}
