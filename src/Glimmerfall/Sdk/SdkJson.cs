using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Glimmerfall.Sdk;

/// <summary>JSON reading and writing shared by the bridges, the receiver and the stand-in host.</summary>
internal static class SdkJson
{
    /// <summary>Public fields in declaration order, absent texts as null, readable Chinese text.</summary>
    public static readonly JsonSerializerOptions Records = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    // The records' shapes are written at build time, so a native build writes them without reflection.
    private static readonly SdkRecordsContext Context = new(new JsonSerializerOptions(Records));

    public static string Write(TESSELUserExtraData record) => JsonSerializer.Serialize(record, Context.TESSELUserExtraData);

    public static string Write(TESSELPayParams record) => JsonSerializer.Serialize(record, Context.TESSELPayParams);

    public static string Write(JsonNode node) => node.ToJsonString(Records);

    /// <summary>A member's value as text: a string's content, null for JSON null, otherwise its raw JSON.</summary>
    public static string? AsText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Null => null,
        _ => e.GetRawText(),
    };

    /// <summary>Parses a decimal integer from a member's text (7 and "7" both count).</summary>
    public static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        var text = AsText(e);
        return text is not null && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The text parsed as a JSON object, or null (with the reason) when it is not one. Every name and
    /// text in it is checked to decode (a lone surrogate half does not), so reading them later cannot throw.
    /// </summary>
    public static JsonElement? TryObject(string? text, out string? error)
    {
        error = null;
        if (text is null)
        {
            error = "no text";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return null;
            }
            CheckTexts(doc.RootElement);
            return doc.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return null;
        }
    }

    private static void CheckTexts(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    _ = member.Name;
                    CheckTexts(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) CheckTexts(item);
                break;
            case JsonValueKind.String:
                _ = e.GetString();
                break;
        }
    }
}
