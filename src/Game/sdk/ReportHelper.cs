using System.Globalization;
using System.Reflection;
using System.Text;

namespace QRVSDK;

/// <summary>Writes an object's non-empty public properties as one JSON object whose values are all JSON strings.</summary>
public static class ReportHelper
{
    private static readonly StringBuilder Builder = new();

    public static string ToNewReportJsonProperties<T>(T? obj)
    {
        if (obj is null)
        {
            return string.Empty;
        }
        Builder.Clear().Append('{');
        foreach (var property in ReportProperties.Of(obj.GetType()))
        {
            var text = ValueText(property.GetValue(obj));
            if (text.Length == 0)
            {
                continue;
            }
            ReportJsonText.AppendString(Builder, property.Name);
            Builder.Append(':');
            ReportJsonText.AppendString(Builder, text);
            Builder.Append(',');
        }
        while (Builder.Length > 1 && Builder[^1] == ',')
        {
            Builder.Length--;
        }
        return Builder.Append('}').ToString();
    }

    private static string ValueText(object? value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
