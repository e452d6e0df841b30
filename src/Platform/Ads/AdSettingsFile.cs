/*
 * Turns a JSON text into AdSettings, falling back to defaults at two levels. Load deals with the
 * file and passes its text to Parse, which also accepts text directly. Trouble with the whole text
 * (unreadable, not JSON, not an object) yields AdSettings.Default, while trouble with one value
 * costs only that value. Parse asks a small Reader for each key, giving the default and, where
 * needed, the rule the value must meet.
 */
using System.Text.Json;

namespace Platform;

/// <summary>
/// Reads <see cref="AdSettings"/> from a JSON file. A missing or unreadable file gives the defaults; a
/// value of the wrong kind or out of range is logged and replaced by its default, so a bad edit of the
/// file never stops the game.
/// </summary>
public static class AdSettingsFile
{
    public static AdSettings Load(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            log.Write($"Ad settings file \"{path}\" not found; using the defaults.");
            return AdSettings.Default;
        }
        try
        {
            // The file can still vanish or be locked after the existence check; the catch below
            // covers that. Parse handles bad JSON itself, so JsonException is not in the filter.
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Ad settings file \"{path}\" could not be read ({e.Message}); using the defaults.");
            return AdSettings.Default;
        }
    }

    public static AdSettings Parse(string json, DebugLog log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log.Write($"Ad settings are not valid JSON ({e.Message}); using the defaults.");
            return AdSettings.Default;
        }
        // The document owns the memory that root reads from, so every value must be taken before
        // it is disposed. The strings and numbers taken are independent of it.
        using (document)
        {
            var root = document.RootElement;
            // Looking up a property on an array or a plain value throws, so the Reader may only be
            // given an object.
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Write("Ad settings are not a JSON object; using the defaults.");
                return AdSettings.Default;
            }
            var d = AdSettings.Default;
            var reader = new Reader(root, log);
            var settings = new AdSettings
            {
                AppId = reader.Text("appId", d.AppId),
                TestDeviceId = reader.Text("testDeviceId", d.TestDeviceId, AdSettings.IsTestDeviceId, "32 hexadecimal characters"),
                BannerUnitId = reader.Text("bannerUnitId", d.BannerUnitId),
                InterstitialUnitId = reader.Text("interstitialUnitId", d.InterstitialUnitId),
                OtherInterstitialUnitId = reader.Text("otherInterstitialUnitId", d.OtherInterstitialUnitId),
                NativeUnitId = reader.Text("nativeUnitId", d.NativeUnitId),
                RichNativeUnitId = reader.Text("richNativeUnitId", d.RichNativeUnitId),
                LatencySeconds = reader.Number("latencySeconds", d.LatencySeconds, 0, 60),
                FillRate = reader.Number("fillRate", d.FillRate, 0, 1),
                FailureMessage = reader.OptionalText("failureMessage"),
                RewardSeconds = reader.Number("rewardSeconds", d.RewardSeconds, 0, 60),
                RewardAmount = reader.Number("rewardAmount", d.RewardAmount, 0, double.MaxValue),
                RewardType = reader.Text("rewardType", d.RewardType),
            };
            return settings;
        }
    }

    private readonly struct Reader(JsonElement root, DebugLog log)
    {
        public string Text(string key, string fallback, Func<string, bool>? valid = null, string? expected = null)
        {
            // An absent key is normal and falls back without a log line; only a present but
            // unusable value is reported.
            if (!root.TryGetProperty(key, out var value)) return fallback;
            // The kind is tested first, so the check only ever receives a real string. A
            // testDeviceId of 31 characters fails it and gives the default; an empty text passes
            // where no check is given.
            if (value.ValueKind == JsonValueKind.String && (valid == null || valid(value.GetString()!))) return value.GetString()!;
            log.Write($"Ad setting \"{key}\" must be {expected ?? "a text"}; using \"{fallback}\".");
            return fallback;
        }

        public string? OptionalText(string key)
        {
            // Absent and null both mean "not set", without a log line. For failureMessage that
            // leaves requests to be answered normally.
            if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
            if (value.ValueKind == JsonValueKind.String) return value.GetString();
            log.Write($"Ad setting \"{key}\" must be a text or null; ignoring it.");
            return null;
        }

        public double Number(string key, double fallback, double min, double max)
        {
            if (!root.TryGetProperty(key, out var value)) return fallback;
            // TryGetDouble throws on anything but a JSON number, hence the kind test before it.
            // Both bounds are allowed, and a value outside them is replaced, not clamped:
            // latencySeconds 90 gives the default 0.5, not 60.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double n) && n >= min && n <= max) return n;
            log.Write($"Ad setting \"{key}\" must be a number from {min} to {max}; using {fallback}.");
            return fallback;
        }
    }
}
