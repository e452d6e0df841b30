/*
 * Checks how ad settings are read from JSON, given as text to AdSettingsFile.Parse or as a path to
 * Load. The rule throughout is that bad input does not throw: an unusable value, a malformed text
 * or a missing file yields defaults and one line in the DebugLog passed in, while good input logs
 * nothing.
 */
using Platform.Tests.Services;
using Xunit;

namespace Platform.Tests.Ads;

public class AdSettingsFileTests
{
    [Fact]
    public void A_complete_file_sets_every_value()
    {
        var log = new DebugLog();
        var settings = AdSettingsFile.Parse("""
            { "appId": "app", "testDeviceId": "ABCDEF0123456789abcdef0123456789", "bannerUnitId": "b",
              "interstitialUnitId": "i", "otherInterstitialUnitId": "o", "nativeUnitId": "n", "richNativeUnitId": "r",
              "latencySeconds": 0.25, "fillRate": 0.5, "failureMessage": "down",
              "rewardSeconds": 2, "rewardAmount": 10, "rewardType": "gems" }
            """, log);

        // The settings are compared as a whole, and the values are chosen to differ from one
        // another, so a key read into the wrong property shows up.
        Assert.Equal(new AdSettings
        {
            AppId = "app", TestDeviceId = "ABCDEF0123456789abcdef0123456789", BannerUnitId = "b", InterstitialUnitId = "i",
            OtherInterstitialUnitId = "o", NativeUnitId = "n", RichNativeUnitId = "r", LatencySeconds = 0.25, FillRate = 0.5,
            FailureMessage = "down", RewardSeconds = 2, RewardAmount = 10, RewardType = "gems",
        }, settings);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each case breaks one key by range, type or format. The device ids fail in two ways: "1234"
    /// is too short, while the other has 32 characters but includes Z, which is not a hexadecimal
    /// digit.
    /// </summary>
    [Theory]
    [InlineData("""{ "fillRate": 1.5 }""", "fillRate")]
    [InlineData("""{ "latencySeconds": -1 }""", "latencySeconds")]
    [InlineData("""{ "latencySeconds": "fast" }""", "latencySeconds")]
    [InlineData("""{ "testDeviceId": "1234" }""", "testDeviceId")]
    [InlineData("""{ "testDeviceId": "Z234567890123456789012345678901Z" }""", "testDeviceId")]
    [InlineData("""{ "interstitialUnitId": 7 }""", "interstitialUnitId")]
    public void A_bad_value_is_logged_and_replaced_by_its_default(string json, string key)
    {
        var log = new DebugLog();

        var settings = AdSettingsFile.Parse(json, log);

        Assert.Equal(AdSettings.Default, settings);
        // Exactly one line must quote the key, so that whoever edits the file can find the bad
        // value.
        Assert.Single(log.Lines, l => l.Contains($"\"{key}\""));
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON whose root is an array instead of an object, and
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_malformed_file_gives_the_defaults(string json)
    {
        var log = new DebugLog();

        Assert.Equal(AdSettings.Default, AdSettingsFile.Parse(json, log));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_a_file_on_disk_is_read()
    {
        using var folder = new TempFolder();
        var log = new DebugLog();
        var path = Path.Combine(folder.Path, "ads.json");

        Assert.Equal(AdSettings.Default, AdSettingsFile.Load(path, log));
        File.WriteAllText(path, """{ "latencySeconds": 2 }""");
        Assert.Equal(2, AdSettingsFile.Load(path, log).LatencySeconds);
        // The log is shared by both loads, so a single "not found" line also shows that reading
        // the existing file did not add another.
        Assert.Single(log.Lines, l => l.Contains("not found"));
    }
}
