/*
 * Appends one quoted JSON string to the caller's builder, escaping character by character, so that
 * the text cannot end the string early. ReportHelper uses it for names and values alike and adds
 * the colons, commas and braces itself. The value must not be null, since the loop reads it
 * directly.
 */
using System.Globalization;
using System.Text;

namespace QRVSDK;

/// <summary>Quoted JSON strings for the analytics texts: quotes, backslashes and control characters are escaped.</summary>
internal static class ReportJsonText
{
    public static void AppendString(StringBuilder builder, string value)
    {
        builder.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                case < ' ':
                    builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    builder.Append(c);
                    break;
            }
        }
        builder.Append('"');
    }
}
