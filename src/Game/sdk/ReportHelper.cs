/*
 * Turns a report object into JSON text: ReportProperties lists the properties of its type,
 * ValueText makes each value a string, and ReportJsonText quotes and escapes names and values.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace QRVSDK;

/// <summary>Writes an object's non-empty public properties as one JSON object whose values are all JSON strings.</summary>
public static class ReportHelper
{
    public static string ToNewReportJsonProperties<T>(T? obj)
    {
        if (obj is null)
        {
            return string.Empty;
        }
        var builder = new StringBuilder().Append('{');
        // The runtime type is used, not T, so an object passed as its base type is read by its own
        // type.
        foreach (var property in ReportProperties.Of(obj.GetType()))
        {
            var text = ValueText(property.GetValue(obj));
            if (text.Length == 0)
            {
                continue;
            }
            ReportJsonText.AppendString(builder, property.Name);
            builder.Append(':');
            ReportJsonText.AppendString(builder, text);
            builder.Append(',');
        }
        // Drops the comma after the last pair; the length check keeps the opening brace, so an
        // object with no text gives "{}".
        while (builder.Length > 1 && builder[^1] == ',')
        {
            builder.Length--;
        }
        return builder.Append('}').ToString();
    }

    /// <summary>
    /// Invariant formatting keeps 1.5 as "1.5" under any system language; 0 becomes "0" and is
    /// therefore kept.
    /// </summary>
    private static string ValueText(object? value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
