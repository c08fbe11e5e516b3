/*
 * Holds one value of a JSON tree and the children below it. The stored kind steers what the
 * accessors give: members and keys serve objects, members and count serve arrays, and value serves
 * scalars. Setting a scalar or a list also sets the kind, but adding a child by key does not, so
 * an object node needs SetType as well.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>
/// One node of a parsed JSON tree: a kind, a scalar value or members. Object members are keyed by name,
/// array items by their index; the key list keeps object member names in first-insertion order.
/// </summary>
public sealed class JsonData
{
    /// <summary>
    /// Array items are stored under boxed ints, which compare by value, so Get(0) finds the first
    /// item but Get("0") does not.
    /// </summary>
    private readonly Dictionary<object, JsonData?> members = new();
    private readonly List<string> keys = new();
    private readonly HashSet<string> keySet = new();
    private string kind = string.Empty;
    /// <summary>
    /// Only SetItems changes this, so adding members by key leaves Count as it was.
    /// </summary>
    private int count;
    private object? value;

    public string Type => kind;

    public int Count => count;

    public JsonData? this[object key]
    {
        get => Get(key);
        // Stores the child without listing its key; GetKeys shows only names added through
        // SetValue.
        set => members[key] = value;
    }

    public void SetType(string type) => kind = type;

    public Dictionary<object, JsonData?> GetObjDict() => members;

    public List<string>? GetKeys() => kind == DataType.OBJECT ? keys : null;

    public JsonData? Get(object key) => members.GetValueOrDefault(key);

    /// <summary>Adds or replaces a child; a new key is appended to the key list.</summary>
    public void SetValue(object key, JsonData? node)
    {
        members[key] = node;
        var text = KeyText(key);
        // Add gives false for a known name, so a replaced child keeps its first place in keys.
        if (keySet.Add(text))
        {
            keys.Add(text);
        }
    }

    /// <summary>Sets the scalar value and the kind of its type.</summary>
    public void SetValue(object? scalar)
    {
        value = scalar;
        kind = scalar is null ? string.Empty : JsonTools.GetDataType(scalar.GetType());
    }

    public void SetValue(List<JsonData>? items) => SetItems(items);

    public void SetValue(JsonData[]? items) => SetItems(items);

    public List<JsonData>? GetList()
    {
        if (kind != DataType.ARRAY)
        {
            return null;
        }
        var list = new List<JsonData>();
        // An array set as the scalar is kept whole in value, so its elements are wrapped in nodes
        // here.
        if (value is Array array)
        {
            foreach (var element in array)
            {
                var leaf = new JsonData();
                leaf.SetValue(element);
                list.Add(leaf);
            }
            return list;
        }
        for (var i = 0; i < count; i++)
        {
            // Null items are skipped: three items with a null in the middle give a list of 2,
            // while Count stays 3.
            if (members.TryGetValue(i, out var item) && item is not null)
            {
                list.Add(item);
            }
        }
        return list;
    }

    /// <summary>
    /// The invariant culture writes 1.5 with a point, as the parsers below expect.
    /// </summary>
    public override string ToString() => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>
    /// No value gives 0, but text such as "1.5" throws a FormatException.
    /// </summary>
    public int ToInt() => value is null ? 0 : int.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public float ToFloat() => value is null ? 0f : float.Parse(ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool ToBool() => value is not null && string.Equals(ToString(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Numbers come back as float, so large whole numbers are rounded: 16777217 becomes 16777216.
    /// </summary>
    public object? ToValue() => kind switch
    {
        DataType.ARRAY => GetList(),
        DataType.BOOL => ToBool(),
        DataType.NUMBER => value is null ? 0f : float.Parse(ToString(), NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => ToString(),
    };

    internal bool HasValue => value is not null;

    private void SetItems(IReadOnlyList<JsonData>? items)
    {
        kind = DataType.ARRAY;
        // A null list makes an empty array node, not an error.
        count = items?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            members[i] = items![i];
        }
    }

    private static string KeyText(object key) =>
        key is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : key.ToString() ?? string.Empty;
}
