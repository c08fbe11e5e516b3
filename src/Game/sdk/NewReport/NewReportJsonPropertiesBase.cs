using System.Reflection;
using System.Text;
using System.Text.Json;
using GameFrame;

namespace QRVSDK.NewReport.JsonProperties;

/// <summary>
/// Base of the analytics event records. The record's class name is its event key; its public properties, own ones
/// first in declaration order and then <see cref="game_name"/>, are the event's JSON properties.
/// </summary>
public abstract class NewReportJsonPropertiesBase : NewReportJsonProperties
{
    private static readonly StringBuilder Builder = new();

    public virtual string? game_name { get; set; }

    public virtual string GetEventKey() => GetType().Name;

    /// <summary>Every text property but <see cref="game_name"/> becomes the empty text, every number 0.</summary>
    public virtual void ClearProperties()
    {
        foreach (var property in Properties())
        {
            if (property.Name == nameof(game_name))
            {
                continue;
            }
            property.SetValue(this, property.PropertyType == typeof(string) ? string.Empty : null);
        }
    }

    /// <summary>The record's own compact JSON of its non-empty properties; the empty text when all are empty.</summary>
    public virtual string ToJson()
    {
        try
        {
            Builder.Clear();
            foreach (var property in Properties())
            {
                var value = property.GetValue(this);
                var text = value switch
                {
                    null => string.Empty,
                    string s => s,
                    IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                    _ => value.ToString() ?? string.Empty,
                };
                if (text.Length == 0)
                {
                    continue;
                }
                if (Builder.Length > 0)
                {
                    Builder.Append(',');
                }
                Builder.Append('"').Append(property.Name).Append("\":");
                Builder.Append(value is string ? "\"" + text + "\"" : text);
            }
            return Builder.Length == 0 ? string.Empty : "{" + Builder + "}";
        }
        catch (Exception ex) when (ex is TargetInvocationException or FormatException)
        {
            CLog.Error("上报数据类转换异常：" + ex);
            return string.Empty;
        }
    }

    /// <summary>The JSON the native layer gets: every public property in listing order, a missing text as null.</summary>
    public string ToMapperJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var property in Properties())
            {
                var value = property.GetValue(this);
                switch (value)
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
                    default:
                        writer.WriteString(property.Name, value.ToString());
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private IEnumerable<PropertyInfo> Properties()
    {
        var own = GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(p => p.MetadataToken);
        foreach (var property in own)
        {
            yield return property;
        }
        yield return typeof(NewReportJsonPropertiesBase).GetProperty(nameof(game_name))!;
    }
}
