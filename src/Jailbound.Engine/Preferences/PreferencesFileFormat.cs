using System.Text.Json;

namespace Jailbound.Engine.Preferences;

/// <summary>
/// The text of a preferences file: {"version":1,"ints":{"key":5},"floats":{"key":0.5}}, keys sorted.
/// Floats are written in their shortest form that reads back to the same bits (negative zero stays
/// negative); NaN and the infinities, which JSON numbers cannot hold, are written as strings.
/// Reading goes entry by entry, so one damaged value, or a file cut short, costs only what is damaged;
/// whatever the bytes are, reading reports damage and never throws.
/// </summary>
internal static class PreferencesFileFormat
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string IntsProperty = "ints";
    private const string FloatsProperty = "floats";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteStartObject(IntsProperty);
            foreach (var (key, value) in SortedEntries(values, ints: true))
            {
                writer.WriteNumber(key, value.IntValue);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(FloatsProperty);
            foreach (var (key, value) in SortedEntries(values, ints: false))
            {
                WriteFloat(writer, key, value.FloatValue);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public static PreferencesFileContents Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        string? fault;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            fault = ReadDocument(ref reader, entries, skipped);
        }
        catch (JsonException exception)
        {
            // Whatever was read before the break is kept.
            fault = $"ends early or is not valid JSON (line {exception.LineNumber + 1})";
        }
        catch (InvalidOperationException)
        {
            // Text that is not UTF-8, or an escape that stands for half a character: nothing a key can be.
            fault = $"holds text that cannot be decoded (after {entries.Count} readable {(entries.Count == 1 ? "entry" : "entries")})";
        }

        return new PreferencesFileContents(entries, skipped, fault);
    }

    private static IEnumerable<KeyValuePair<string, PreferenceValue>> SortedEntries(IReadOnlyDictionary<string, PreferenceValue> values, bool ints) =>
        values.Where(entry => entry.Value.IsInt == ints).OrderBy(entry => entry.Key, StringComparer.Ordinal);

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteString(key, float.IsNaN(value) ? NaNText : value > 0f ? PositiveInfinityText : NegativeInfinityText);
        }
    }

    /// <summary>Reads the whole document; returns what is wrong with it as a whole, or null.</summary>
    private static string? ReadDocument(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> entries, List<string> skipped)
    {
        const string notPreferences = "is not a preferences file";
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return notPreferences;
        }

        var sawVersion = false;
        var knownVersion = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var property = reader.GetString();
            reader.Read();
            switch (property)
            {
                case VersionProperty:
                    sawVersion = true;
                    knownVersion = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version) && version == Version;
                    break;
                case IntsProperty:
                    ReadSection(ref reader, IntsProperty, entries, skipped);
                    break;
                case FloatsProperty:
                    ReadSection(ref reader, FloatsProperty, entries, skipped);
                    break;
                default:
                    // Something this version does not know; leave it be.
                    reader.Skip();
                    break;
            }
        }

        // Reading once more past the end throws if anything but white space follows.
        reader.Read();

        if (sawVersion && knownVersion)
        {
            return null;
        }

        // Entries of a file we cannot place are not trusted, even where they happen to look right.
        entries.Clear();
        skipped.Clear();
        return sawVersion ? "has an unknown format version" : notPreferences;
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, Dictionary<string, PreferenceValue> entries, List<string> skipped)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            skipped.Add($"{section} (not an object)");
            reader.Skip();
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var read = section == IntsProperty ? TryReadInt(ref reader) : TryReadFloat(ref reader);
            if (read is not { } value || !entries.TryAdd(key, value))
            {
                skipped.Add($"{section}.{key}");
            }

            reader.Skip();
        }
    }

    private static PreferenceValue? TryReadInt(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value) ? PreferenceValue.FromInt(value) : null;

    private static PreferenceValue? TryReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number too large for a float reads as infinity; that is damage, not a value.
            return reader.TryGetSingle(out var value) && float.IsFinite(value) ? PreferenceValue.FromFloat(value) : null;
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            return null;
        }

        return reader.GetString() switch
        {
            NaNText => PreferenceValue.FromFloat(float.NaN),
            PositiveInfinityText => PreferenceValue.FromFloat(float.PositiveInfinity),
            NegativeInfinityText => PreferenceValue.FromFloat(float.NegativeInfinity),
            _ => null,
        };
    }
}
