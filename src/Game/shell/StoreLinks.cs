namespace CommonScripts;

/// <summary>Where the rate, share and like-us buttons send people; the store page ends with the application identifier.</summary>
public static class StoreLinks
{
    public const string AppDetails = "https://store.example.com/apps/details?id=";
    public const string LikeUs = "https://social.example.com/two-player-games";
}
