using System.Text.RegularExpressions;

namespace GameFrame;

/// <summary>File-name pieces of a path separated by slashes or backslashes.</summary>
public static class FilePathHelper
{
    /// <summary>
    /// The characters after the last point of the last path component, when a separator and at least one other
    /// character come before that point; nothing when the last component has no point.
    /// </summary>
    public static string? GetExName(string path)
    {
        var name = GetFileName(path);
        if (name is null)
        {
            return null;
        }
        var dot = name.LastIndexOf('.');
        return dot > 0 && dot < name.Length - 1 ? name[(dot + 1)..] : null;
    }

    public static string? GetFileName(string path) => Match(path, "(?<=\\\\)[^\\\\]+$|(?<=/)[^/]+$");

    public static string RemoveExName(string path) => Match(path, "[^\\.]+(?=\\.)") ?? path;

    public static string? GetTableName(string path) => Match(path, "(?<=\\\\)[^\\\\\\.]+(?=\\.)");

    public static string? GetPackName(string path) => Match(path, "(?<=\\\\)[^\\\\\\.]+$");

    private static string? Match(string path, string pattern)
    {
        var match = Regex.Match(path, pattern);
        return match.Success ? match.Value : null;
    }
}
