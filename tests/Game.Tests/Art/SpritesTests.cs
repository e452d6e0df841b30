using System.Reflection;
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

public class SpritesTests
{
    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (PropertyInfo property in SpriteProperties()) names.Add(property.Name);
        foreach (var game in GameModules.All) names.Add(game.Argument);
        return names;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_shows_something_and_is_shaped_as_expected(string name)
    {
        Sprite sprite = GameModules.All.FirstOrDefault(g => g.Argument == name) is { } game ? Picture(game) : Get(name);
        int visible = 0, opaque = 0, transparent = 0;
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            byte a = sprite.Pixels[i];
            if (a > 0) visible++;
            if (a == 255) opaque++;
            if (a == 0) transparent++;
        }
        int total = sprite.Width * sprite.Height;

        Assert.True(visible > total / 10, $"{name} is nearly empty");
        // Surfaces wrapped over meshes cover them whole.
        if (name is nameof(Sprites.WoodTexture) or nameof(Sprites.CourtFloor) or nameof(Sprites.BallSkin))
        {
            Assert.Equal(total, opaque);
            return;
        }
        Assert.True(sprite.GetPixel(0, 0).A == 0, $"{name} has no transparent corner");
        Assert.True(transparent > 0);
        if (name != nameof(Sprites.SoftShadow)) Assert.True(opaque > total / 20, $"{name} has almost no solid pixels");
    }

    [Fact]
    public void No_two_sprites_are_alike_and_each_has_its_own_name()
    {
        List<Sprite> all = SpriteProperties().Select(p => (Sprite)p.GetValue(Sprites.Instance)!).Concat(GameModules.All.Select(Picture)).ToList();

        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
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

        Assert.Equal(arguments, pictures.Select(p => p.Name));
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.True(DifferentPixels(pictures[i], pictures[j]) > 0.25f, $"{arguments[i]} and {arguments[j]} are too alike");
    }

    private static Sprite Picture(CommonScripts.GameModule game)
    {
        Sprites.DrawGamePictures([game]);
        return Sprites.GamePicture(game);
    }

    [Theory]
    [InlineData(nameof(Sprites.CrownDark), nameof(Sprites.CrownLight))]
    [InlineData(nameof(Sprites.CheckerTurnBlack), nameof(Sprites.CheckerTurnWhite))]
    public void Dark_checkers_art_is_darker_than_its_light_twin(string dark, string light)
    {
        Assert.True(MeanLightness(Get(dark)) + 0.3f < MeanLightness(Get(light)));
    }

    private static IEnumerable<PropertyInfo> SpriteProperties() =>
        typeof(Sprites).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.PropertyType == typeof(Sprite));

    private static Sprite Get(string name) => (Sprite)typeof(Sprites).GetProperty(name)!.GetValue(Sprites.Instance)!;

    private static float DifferentPixels(Sprite a, Sprite b)
    {
        int different = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++) d += Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]);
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
                if (c.A < 0.9f) continue;
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        return (float)(sum / count);
    }
}
