using System.Globalization;
using System.Text;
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

    /// <summary>
    /// Reads a whole file, keeping every well-formed entry; each entry it cannot use is left out and
    /// described in <paramref name="dropped"/>. Throws <see cref="InvalidDataException"/> only when the
    /// file as a whole is not one of ours (not JSON, no version or entries).
    /// </summary>
    public static Dictionary<string, SettingValue> Read(ReadOnlyMemory<byte> bytes, List<string> dropped)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader rejects.
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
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
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value)) result[entry.Name] = value;
                else dropped.Add($"entry \"{entry.Name}\" is not a typed value ({entry.Value.GetRawText()})");
            }
            return result;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }
    }

    private static bool TryReadEntry(JsonElement body, out SettingValue result)
    {
        result = default;
        if (body.ValueKind != JsonValueKind.Object
            || !body.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !body.TryGetProperty("value", out var value))
            return false;

        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                result = SettingValue.OfInt(i);
                return true;
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                result = SettingValue.OfFloat(f);
                return true;
            case FloatType when value.ValueKind == JsonValueKind.String
                                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special):
                result = SettingValue.OfFloat(special);
                return true;
            case TextType when value.ValueKind == JsonValueKind.String:
                result = SettingValue.OfText(value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static InvalidDataException Bad(string why) => new(why);
}
