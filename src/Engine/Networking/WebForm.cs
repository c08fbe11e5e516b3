using System.Text;

namespace Engine.Networking;

/// <summary>
/// Fields of an HTML form, in the order they were added, sent as the body of a POST in the
/// "application/x-www-form-urlencoded" encoding.
/// </summary>
public sealed class WebForm
{
    public const string UrlEncodedContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public void AddField(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        fields.Add(new KeyValuePair<string, string>(name, value));
    }

    public void AddField(string name, int value) => AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The encoded body: name=value pairs joined by "&amp;", each part escaped as UTF-8.</summary>
    public byte[] Data
    {
        get
        {
            var body = string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
            return Encoding.UTF8.GetBytes(body);
        }
    }
}
