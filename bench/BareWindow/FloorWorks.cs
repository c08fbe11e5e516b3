using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Raylib_cs;

namespace BareWindow;

/// <summary>Parses "--with" lists and does the <see cref="FloorWork"/> they name; the bare window calls it only when some is named.</summary>
public static class FloorWorks
{
    public const string Usage = "a comma-separated list of anti-aliasing, draw, culture, json-md5";

    public static bool TryParse(string list, out FloorWork work)
    {
        work = FloorWork.None;
        foreach (var name in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var one = name switch
            {
                "anti-aliasing" => FloorWork.AntiAliasing,
                "draw" => FloorWork.Draw,
                "culture" => FloorWork.Culture,
                "json-md5" => FloorWork.JsonAndMd5,
                _ => FloorWork.None,
            };
            if (one == FloorWork.None)
            {
                return false;
            }
            work |= one;
        }
        return work != FloorWork.None;
    }

    public static void BeforeWindow(FloorWork work)
    {
        if (work.HasFlag(FloorWork.Culture))
        {
            LoadCulture();
        }
        if (work.HasFlag(FloorWork.JsonAndMd5))
        {
            UseJsonAndMd5();
        }
        if (work.HasFlag(FloorWork.AntiAliasing))
        {
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        }
    }

    public static void Draw(FloorWork work)
    {
        if (work.HasFlag(FloorWork.Draw))
        {
            Raylib.DrawText("Level 1", 20, 20, 40, Color.Black);
            Raylib.DrawCircle(270, 480, 60, Color.Red);
        }
    }

    // Each piece is a method of its own that is never inlined: compiling a method loads the assemblies it names,
    // so a run without the piece must not compile it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadCulture()
    {
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = culture;
        _ = culture.CompareInfo.Compare("a", "B", CompareOptions.None);
        _ = 1.5.ToString("N", culture);
        _ = DateTime.Now.ToString(culture);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UseJsonAndMd5()
    {
        _ = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, int>(StringComparer.Ordinal) { ["level"] = 1 });
        _ = MD5.HashData("floor"u8);
    }
}
