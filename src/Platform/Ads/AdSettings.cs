namespace Platform;

/// <summary>
/// How the house-ad network behaves and which identifiers the game sends it. Shipped with the game as
/// a configuration file (<see cref="AdSettingsFile"/>); tests build their own (instant, slow, failing).
/// </summary>
public sealed record AdSettings
{
    /// <summary>The identifier the ad service is initialised with.</summary>
    public string AppId { get; init; } = "house-app-0001";

    /// <summary>The device sent as a test device with every request: 32 hexadecimal characters.</summary>
    public string TestDeviceId { get; init; } = "2077EF9A63D2B398840261C8221A0C9B";

    public string BannerUnitId { get; init; } = "";
    public string InterstitialUnitId { get; init; } = "house-interstitial-desktop";
    /// <summary>The interstitial unit of the other platform; kept with the settings, sent by nobody.</summary>
    public string OtherInterstitialUnitId { get; init; } = "house-interstitial-other";
    public string NativeUnitId { get; init; } = "house-native-menu";
    /// <summary>The unit of the richer native panel.</summary>
    public string RichNativeUnitId { get; init; } = "house-native-rich";

    /// <summary>Seconds between a request and its answer, as a real network takes to reply.</summary>
    public double LatencySeconds { get; init; } = 0.5;

    /// <summary>Share of requests answered with an ad, 0 to 1; the rest fail with <see cref="NoFillMessage"/>.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>When set, every request fails with this message.</summary>
    public string? FailureMessage { get; init; }

    /// <summary>Seconds a rewarded video plays before it grants its reward.</summary>
    public double RewardSeconds { get; init; } = 3.0;
    public double RewardAmount { get; init; } = 1.0;
    public string RewardType { get; init; } = "coins";

    public const string NoFillMessage = "No fill";

    public static AdSettings Default { get; } = new();

    /// <summary>Answers at once (still from the network's thread) and always fills.</summary>
    public static AdSettings Instant { get; } = new() { LatencySeconds = 0 };

    public static bool IsTestDeviceId(string? id)
    {
        if (id is not { Length: 32 }) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
