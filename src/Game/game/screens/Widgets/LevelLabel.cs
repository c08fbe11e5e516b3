using System.Globalization;

namespace Trellon;

/// <summary>The level ribbon's text in the player's language: the table's "Main.Level" format, else the game's own level text.</summary>
internal static class LevelLabel
{
    public const string Key = "Main.Level";

    public static string Of(int level)
    {
        var format = LangText.Of(Key);
        if (format.Length == 0 || format == Key)
        {
            return GloabalDesc.关卡信息(level);
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, level);
        }
        catch (FormatException)
        {
            return GloabalDesc.关卡信息(level);
        }
    }
}
