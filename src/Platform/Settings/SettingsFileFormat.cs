using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The settings file's JSON: a version and one typed entry per key, for example
/// <c>{"version":1,"entries":{"music":{"type":"int","value":0}}}</c>. Floats that JSON cannot hold
/// (NaN, infinities) are written as text so every value the store accepts survives a round trip.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string TextType = "text";

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> entries)
    {
        // Sorted so that the same settings always give the same bytes.
        var keys = new string[entries.Count];
        int n = 0;
        foreach (var key in entries.Keys) keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("entries");
            foreach (var key in keys)
            {
                var value = entries[key];
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.Int:
                        json.WriteString("type", IntType);
                        json.WriteNumber("value", value.IntValue);
                        break;
                    case SettingKind.Float:
                        json.WriteString("type", FloatType);
                        if (float.IsFinite(value.FloatValue)) json.WriteNumber("value", value.FloatValue);
                        else json.WriteString("value", value.FloatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    case SettingKind.Text:
                        json.WriteString("type", TextType);
                        json.WriteString("value", value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="InvalidDataException"/> for anything but a well-formed one.</summary>
    public static Dictionary<string, SettingValue> Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Bad("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int number))
                throw Bad("no version");
            if (number != Version) throw Bad($"unknown version {number}");
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw Bad("no entries");

            var result = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject()) result[entry.Name] = ReadEntry(entry);
            return result;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }
    }

    private static SettingValue ReadEntry(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object
            || !body.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !body.TryGetProperty("value", out var value))
            throw Bad($"entry \"{entry.Name}\" is not a typed value");

        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return SettingValue.OfInt(i);
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                return SettingValue.OfFloat(f);
            case FloatType when value.ValueKind == JsonValueKind.String
                                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special):
                return SettingValue.OfFloat(special);
            case TextType when value.ValueKind == JsonValueKind.String:
                return SettingValue.OfText(value.GetString()!);
            default:
                throw Bad($"entry \"{entry.Name}\" has a bad type or value");
        }
    }

    private static InvalidDataException Bad(string why) => new(why);
}
