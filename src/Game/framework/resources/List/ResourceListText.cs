using System.Globalization;

namespace GameFrame.Resources;

/// <summary>
/// The line and field rules of the resource list: lines end at LF only (a CR stays in the last field, which numbers
/// read as white space), fields are separated by "|". Parse failures name the line and say how to mend the list.
/// </summary>
internal static class ResourceListText
{
    public const int RowFieldCount = 4;

    public static string[] Lines(string text) => text.Split('\n');

    public static string[] Fields(string line) => line.Split('|');

    public static int ReadHeaderVersion(string[] header)
    {
        if (header.Length < 2)
        {
            throw Failure(1, "the header needs at least two fields, \"resource version|version data\", but has " + header.Length);
        }
        return ReadInt(header[0], 1, "resource version");
    }

    public static int ReadInt(string field, int line, string what)
    {
        if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw Failure(line, "the " + what + " \"" + field.Trim() + "\" is not a whole number");
    }

    public static ulong ReadSize(string field, int line)
    {
        if (ulong.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw Failure(line, "the size \"" + field.Trim() + "\" is not a non-negative whole number");
    }

    public static GameFrameException Duplicate(int line, string name) =>
        Failure(line, "the bundle \"" + name + "\" is listed a second time; every bundle name may appear once");

    public static GameFrameException Failure(int line, string problem) =>
        new("Resource list " + AppSetting.ABFiles + " cannot be read: line " + line + ": " + problem + ". Rebuild the content or mend the list.");
}
