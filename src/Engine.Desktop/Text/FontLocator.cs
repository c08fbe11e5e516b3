using System.Diagnostics;
using System.Text;
using Engine.Platform;

namespace Engine.Desktop.Text;

/// <summary>Asks fontconfig (the fc-match tool) which faces are installed, in its order of preference.</summary>
public static class FontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// The chosen faces (see <see cref="FontChoice"/>); empty when fontconfig is missing or finds nothing usable.
    /// The English preference is asked for only when no face has both Latin and Chinese glyphs, since the choice then
    /// needs it.
    /// </summary>
    public static IReadOnlyList<FontCandidate> FindLatinAndChinese()
    {
        var chinese = Query("sans-serif:lang=zh");
        var alone = FontChoice.Choose(chinese, []);
        return alone.Count == 1 && alone[0].HasLatin && alone[0].HasCjk ? alone : FontChoice.Choose(chinese, Query("sans-serif:lang=en"));
    }

    public static List<FontCandidate> Parse(string fontconfigOutput)
    {
        var list = new List<FontCandidate>();
        foreach (var line in fontconfigOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (FontCandidate.TryParse(line.TrimEnd('\r'), out var candidate))
            {
                list.Add(candidate);
            }
        }
        return list;
    }

    private static List<FontCandidate> Query(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add(pattern);
        start.ArgumentList.Add("--format");
        start.ArgumentList.Add(FontCandidate.FontconfigFormat);
        try
        {
            using var process = Process.Start(start)
                ?? throw new InvalidOperationException("the process did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"fc-match {pattern} did not answer within {Timeout.TotalSeconds:0} s; no system font is used for it.");
                return new List<FontCandidate>();
            }
            return Parse(output.Result);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"fontconfig could not be asked for fonts ({ex.Message}); install fontconfig and fonts-wqy-microhei (./test.sh as root does).");
            return new List<FontCandidate>();
        }
    }
}
