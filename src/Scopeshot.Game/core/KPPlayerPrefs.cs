using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Game.Core;

/// <summary>
/// Typed values in one in-memory JSON document that can be exported with <see cref="ToJson"/> and brought back
/// with <see cref="Serialize(string)"/>. A member is read only as the JSON kind it was written as.
/// </summary>
public static class KPPlayerPrefs
{
    public static JsonObject sJsonRoot = [];

    // JSON has no NaN or infinity; such floats are exported as their names in strings.
    private static readonly JsonSerializerOptions sWriteOptions =
        new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    private enum MemberKind
    {
        Other,
        Integer,
        FloatingPoint,
        String,
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        Member(key, MemberKind.Integer) is { } value && value.TryGetValue<int>(out var number) ? number : defaultValue;

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        Member(key, MemberKind.FloatingPoint) is { } value && value.TryGetValue<double>(out var number)
            ? (float)number
            : defaultValue;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) =>
        Member(key, MemberKind.String) is { } value ? value.GetValue<string>() : defaultValue;

    public static void SetInt(string key, int value) => sJsonRoot[key] = value;

    /// <summary>The float widened to a double, always written with a fraction so it reads back as floating-point.</summary>
    public static void SetFloat(string key, float value)
    {
        double wide = value;
        if (!double.IsFinite(wide))
        {
            sJsonRoot[key] = wide;
            return;
        }

        var text = wide.ToString("R", CultureInfo.InvariantCulture);
        if (text.AsSpan().IndexOfAny('.', 'E') < 0)
        {
            text += ".0";
        }

        sJsonRoot[key] = JsonValue.Create(JsonSerializer.Deserialize<JsonElement>(text));
    }

    public static void SetString(string key, string value) => sJsonRoot[key] = value;

    public static bool HasKey(string key) => sJsonRoot.ContainsKey(key);

    public static void Clear() => sJsonRoot.Clear();

    public static string ToJson() => sJsonRoot.ToJsonString(sWriteOptions);

    /// <summary>Replaces the document by the one in <paramref name="json"/>; text that is no JSON object is logged and changes nothing.</summary>
    public static void Serialize(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject root)
            {
                sJsonRoot = root;
                return;
            }
        }
        catch (JsonException)
        {
            // Reported below, like a text that is valid JSON but no object.
        }

        Debug.LogError("KPPlayerPrefs: the text is not a JSON object; the document is kept");
    }

    public static void Serialize(JsonObject jsonData) => sJsonRoot = jsonData ?? [];

    private static JsonValue? Member(string key, MemberKind kind) =>
        sJsonRoot.TryGetPropertyValue(key, out var node) && node is JsonValue value && KindOf(value) == kind
            ? value
            : null;

    private static MemberKind KindOf(JsonValue value)
    {
        switch (value.GetValueKind())
        {
            case JsonValueKind.String:
                return MemberKind.String;
            case JsonValueKind.Number:
                break;
            default:
                return MemberKind.Other;
        }

        // Parsed numbers keep their text; numbers set in code keep their CLR type.
        if (value.TryGetValue<JsonElement>(out var element))
        {
            return element.GetRawText().AsSpan().IndexOfAny(".eE") >= 0 ? MemberKind.FloatingPoint : MemberKind.Integer;
        }

        return value.TryGetValue<double>(out _) || value.TryGetValue<float>(out _) || value.TryGetValue<decimal>(out _)
            ? MemberKind.FloatingPoint
            : MemberKind.Integer;
    }
}
