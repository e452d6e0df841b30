using Game.Art;
using Platform;

namespace CommonScripts;

/// <summary>
/// Sets up the house-ad network for the game: the settings file shipped beside the program
/// ("config/ads.json") and one creative per game of the collection, drawn from the game list's art.
/// </summary>
public static class HouseAds
{
    public const string Advertiser = "Two Player Games";

    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "config", "ads.json");

    public static void Install(Engine engine, GameTable games, string? settingsPath = null)
    {
        engine.Ads.Settings = AdSettingsFile.Load(settingsPath ?? SettingsPath, engine.Log);
        engine.Ads.HouseAds = Creatives(games);
        var art = Sprites.Instance;
        engine.Ads.Look = new AdLook(art.Panel, art.RoundedSquare, art.Close);
    }

    /// <summary>Every game of the list, each promoting itself with its picture, title and description.</summary>
    public static IReadOnlyList<HouseAd> Creatives(GameTable games)
    {
        var creatives = new List<HouseAd>(games.Entries.Count);
        foreach (var entry in games.Entries)
        {
            var picture = Sprites.GamePicture(entry);
            creatives.Add(new HouseAd
            {
                Headline = "Play " + entry.Title,
                Body = entry.Description,
                CallToAction = "Play now",
                Advertiser = Advertiser,
                Store = "In this collection",
                Price = "Free",
                StarRating = 4.5,
                Icon = picture,
                Picture = picture,
            });
        }
        return creatives;
    }
}
