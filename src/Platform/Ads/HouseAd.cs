namespace Platform;

/// <summary>
/// One creative of the house-ad network: a game of the collection promoting itself. Absent parts
/// (no body, no rating, no pictures) reach the ads as absent, as a real network's creatives do.
/// </summary>
public sealed record HouseAd
{
    public required string Headline { get; init; }
    public string? Body { get; init; }
    public string? CallToAction { get; init; }
    public string? Advertiser { get; init; }
    public string? Store { get; init; }
    public string? Price { get; init; }
    /// <summary>Stars out of five; negative when the creative has no rating.</summary>
    public double StarRating { get; init; } = -1;
    public Sprite? Icon { get; init; }
    /// <summary>The large picture of full-screen ads and native panels.</summary>
    public Sprite? Picture { get; init; }
}
