using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace GameFrame;

/// <summary>
/// The language defaults of the build, read from "ProjectSetting.json": <see cref="langLibrary"/> is the bit mask of
/// the shipped languages (bit i = language column i, −1 = all), <see cref="defaultLang"/> the default column.
/// </summary>
public sealed class ProjectSetting
{
    /// <summary>All fifteen language bits.</summary>
    private const int AllLanguagesMask = (1 << 15) - 1;

    private const int LastLanguage = 14;

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public int langLibrary;

    public int defaultLang;

    private bool refusalReported;

    public int DefaultLang { get; private set; }

    public int LangLibrary { get; private set; }

    /// <summary>Maps the JSON text of a project setting; members other than the two language values are ignored.</summary>
    internal static bool TryParse(string text, [NotNullWhen(true)] out ProjectSetting? setting, [NotNullWhen(false)] out string? error)
    {
        try
        {
            setting = JsonSerializer.Deserialize<ProjectSetting>(text, JsonOptions);
            error = setting is null ? "the text is the JSON null" : null;
        }
        // A text that is not valid UTF-16 (a lone surrogate) cannot be transcoded and surfaces as ArgumentException.
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            setting = null;
            error = ex.Message;
        }
        return setting is not null;
    }

    /// <summary>Checks both values and, when they are valid, copies them to <see cref="DefaultLang"/> and <see cref="LangLibrary"/>.</summary>
    public bool VerifyLangValue()
    {
        if (defaultLang is < 0 or > LastLanguage)
        {
            CLog.Log("DefaultLang格式错误");
            ReportRefusal("defaultLang " + defaultLang + " is not a language column (0 to " + LastLanguage + ")");
            return false;
        }
        if (langLibrary == 0 || langLibrary < -1 || langLibrary > AllLanguagesMask)
        {
            CLog.Log("LangLibrary格式错误" + langLibrary);
            ReportRefusal("langLibrary " + langLibrary + " is not a mask of shipped languages (-1 for all, or 1 to " + AllLanguagesMask + ")");
            return false;
        }
        DefaultLang = defaultLang;
        LangLibrary = langLibrary;
        return true;
    }

    /// <summary>One line per run, whatever the build's log switch: the file is read, but its values are not used.</summary>
    private void ReportRefusal(string problem)
    {
        if (refusalReported)
        {
            return;
        }
        refusalReported = true;
        Engine.Platform.Log.Warning("ProjectSetting.json: " + problem + "; the built-in language defaults are used. Fix the value in the file.");
    }
}
