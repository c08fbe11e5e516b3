using System.Globalization;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Native;

/// <summary>
/// Appends every native call as one JSON line to a file: time (UTC), class, method, arguments, and the result or the
/// error. Arguments and results that the owner marks as secret are masked (<see cref="SecretText"/>) before they are
/// written. A file that cannot be written is reported once and the calls go unrecorded.
/// </summary>
public sealed class NativeCallLog
{
    private readonly Func<string, int, bool> isSecretArgument;
    private readonly Func<string, bool> isSecretResult;
    private bool failureReported;

    /// <param name="path">The log file; its folder is created when needed.</param>
    /// <param name="isSecretArgument">Whether argument number n (from 0) of the method is secret.</param>
    /// <param name="isSecretResult">Whether the method's result is secret.</param>
    public NativeCallLog(string path, Func<string, int, bool> isSecretArgument, Func<string, bool> isSecretResult)
    {
        Path = path;
        this.isSecretArgument = isSecretArgument;
        this.isSecretResult = isSecretResult;
    }

    public string Path { get; }

    public void Append(string className, string methodName, object?[] args, object? result, Exception? error)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("class", className);
            json.WriteString("method", methodName);
            json.WriteStartArray("args");
            for (var i = 0; i < args.Length; i++)
            {
                WriteValue(json, args[i], isSecretArgument(methodName, i));
            }
            json.WriteEndArray();
            if (error is not null)
            {
                json.WriteString("error", error.Message);
            }
            else
            {
                json.WritePropertyName("result");
                WriteValue(json, result, isSecretResult(methodName));
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = SafeFile.OpenAppend(Path);
            buffer.WriteTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                Log.Warning($"The native call log '{Path}' cannot be written ({ex.Message}); native calls are not recorded. Check the data folder's permissions.");
            }
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value, bool secret)
    {
        if (secret && value is not null)
        {
            json.WriteStringValue(SecretText.Hide(Text(value)));
            return;
        }
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                json.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumberValue(d);
                break;
            case Array array:
                json.WriteStartArray();
                foreach (var item in array)
                {
                    WriteValue(json, item, secret: false);
                }
                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(Text(value));
                break;
        }
    }

    private static string Text(object value) => value switch
    {
        Array array => string.Join(",", array.Cast<object?>().Select(v => v?.ToString())),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
