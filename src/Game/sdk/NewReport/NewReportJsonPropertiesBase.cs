using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using GameFrame;

namespace QRVSDK.NewReport.JsonProperties;

/// <summary>
/// Base of the analytics event records. The record's class name is its event key; its public properties, own ones
/// first in declaration order and then <see cref="game_name"/>, are the event's JSON properties.
/// </summary>
public abstract class NewReportJsonPropertiesBase : NewReportJsonProperties
{
    private static readonly Type TextType = typeof(string);
    private static readonly JsonWriterOptions MapperOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public virtual string? game_name { get; set; }

    public virtual string GetEventKey() => GetType().Name;

    /// <summary>Every text property but <see cref="game_name"/> becomes the empty text, every other one its type's zero.</summary>
    public virtual void ClearProperties()
    {
        foreach (var property in ReportProperties.Of(GetType()))
        {
            if (property.Name == nameof(game_name) || !property.CanWrite)
            {
                continue;
            }
            property.SetValue(this, property.PropertyType == TextType ? string.Empty : null);
        }
    }

    /// <summary>
    /// The record's own compact JSON of its non-empty properties (texts quoted and escaped, numbers and booleans
    /// bare, booleans as true or false); the empty text when every property is empty.
    /// </summary>
    public virtual string ToJson()
    {
        try
        {
            var builder = new StringBuilder();
            foreach (var property in ReportProperties.Of(GetType()))
            {
                var value = property.GetValue(this);
                var text = value switch
                {
                    null => string.Empty,
                    string s => s,
                    bool b => b ? "true" : "false",
                    IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                    _ => value.ToString() ?? string.Empty,
                };
                if (text.Length == 0)
                {
                    continue;
                }
                builder.Append(builder.Length == 0 ? '{' : ',');
                ReportJsonText.AppendString(builder, property.Name);
                builder.Append(':');
                if (value is string)
                {
                    ReportJsonText.AppendString(builder, text);
                }
                else
                {
                    builder.Append(text);
                }
            }
            return builder.Length == 0 ? string.Empty : builder.Append('}').ToString();
        }
        catch (Exception ex) when (ex is TargetInvocationException or FormatException)
        {
            CLog.Error("上报数据类转换异常：" + ex);
            return string.Empty;
        }
    }

    /// <summary>The JSON the native layer gets: every public property in listing order, numbers bare, a missing text as null.</summary>
    public string ToMapperJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, MapperOptions))
        {
            writer.WriteStartObject();
            foreach (var property in ReportProperties.Of(GetType()))
            {
                switch (property.GetValue(this))
                {
                    case null:
                        writer.WriteNull(property.Name);
                        break;
                    case string s:
                        writer.WriteString(property.Name, s);
                        break;
                    case int i:
                        writer.WriteNumber(property.Name, i);
                        break;
                    case bool b:
                        writer.WriteBoolean(property.Name, b);
                        break;
                    case var other:
                        writer.WriteString(property.Name, Convert.ToString(other, CultureInfo.InvariantCulture));
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
