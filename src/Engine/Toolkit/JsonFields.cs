/*
 * Reads optional fields from a JSON object: an absent field gives the caller's fallback, null or
 * an empty sequence, and a field of an unexpected kind throws. Wrong builds that error as a
 * FormatException, which PackageBuilder catches and wraps with the package and component names.
 * ToVector and ToColor take a value already in hand, so gear values go through the same checks as
 * named fields.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Toolkit;

/// <summary>Typed reads of optional fields of a package's JSON; a field of the wrong kind is a clear error.</summary>
internal static class JsonFields
{
    /// <summary>
    /// Numbers and booleans are accepted as text too, a number exactly as written, so 1.50 gives
    /// "1.50". A JSON null counts as present and throws instead of using the fallback.
    /// </summary>
    public static string Str(JsonElement e, string name, string fallback = "") =>
        e.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? fallback,
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => throw Wrong(name, "a text", v),
        } : fallback;

    public static float Num(JsonElement e, string name, float fallback = 0f) =>
        e.TryGetProperty(name, out var v) ? v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Wrong(name, "a number", v) : fallback;

    /// <summary>
    /// A fraction such as 2.5 or a number beyond the int range is an error; nothing is rounded.
    /// </summary>
    public static int Int(JsonElement e, string name, int fallback = 0) =>
        e.TryGetProperty(name, out var v) ? v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Wrong(name, "a whole number", v) : fallback;

    public static bool Bool(JsonElement e, string name, bool fallback) =>
        e.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(name, "true or false", v),
        } : fallback;

    public static Vector2? Vec(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? ToVector(v, name) : null;

    public static Vector2 ToVector(JsonElement v, string name)
    {
        // The kind is tested first because GetArrayLength and EnumerateArray throw
        // InvalidOperationException on anything but an array, and PackageBuilder does not catch
        // that type.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            throw Wrong(name, "two numbers [x, y]", v);
        }
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    public static float[] Numbers(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return Array.Empty<float>();
        }
        // A lone number becomes a list of one, so 0.5 and [0.5] read the same.
        if (v.ValueKind == JsonValueKind.Number)
        {
            return new[] { v.GetSingle() };
        }
        if (v.ValueKind != JsonValueKind.Array || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            throw Wrong(name, "a number or a list of numbers", v);
        }
        return v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    public static Color? Col(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? ToColor(v, name) : null;

    public static Color ToColor(JsonElement v, string name)
    {
        if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString() ?? string.Empty, out var c))
        {
            return c;
        }
        throw Wrong(name, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", v);
    }

    public static IEnumerable<JsonElement> Items(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return Array.Empty<JsonElement>();
        }
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : throw Wrong(name, "a list", v);
    }

    public static T Enum<T>(JsonElement e, string name, T fallback) where T : struct, System.Enum
    {
        // Matching ignores case, and empty text counts as absent. The error lists the names with a
        // small first letter, so FlowHorizontal shows as flowHorizontal.
        var text = Str(e, name);
        if (text.Length == 0)
        {
            return fallback;
        }
        return System.Enum.TryParse<T>(text, true, out var value)
            ? value
            : throw new FormatException($"\"{name}\" is \"{text}\"; use one of {string.Join(", ", System.Enum.GetNames<T>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]))}.");
    }

    private static FormatException Wrong(string name, string expected, JsonElement v) =>
        new($"\"{name}\" must be {expected}, not {v.GetRawText()}.");
}
