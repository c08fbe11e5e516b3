/*
 * Turns the command line into one of three jobs: building content, generating an image or
 * generating a tone. Main takes the first argument as the command and parses the rest as options,
 * which the small parsing helpers convert to typed values. The generators return bytes in memory,
 * and WriteFile puts them on disk. Exit code 0 means success or requested help, 1 a
 * BuildException, and 2 a missing or unknown command.
 */
using System.Globalization;
using Engine.Rendering;

namespace ContentBuilder;

/// <summary>The command line of the content builder.</summary>
public static class Program
{
    /// <summary>
    /// The usage text spells this name out literally, so a rename has to be made in both places.
    /// </summary>
    public const string KeyVariable = "TRELLON_RESOURCE_LIST_KEY";

    private const string Usage = """
        ContentBuilder: packs a content folder into the streaming folder and the built-in resources.

          ContentBuilder build --content <folder> --out <folder> [--encipher-list] [--bundle-headers] [--force]
              Builds <out>/StreamingAssets and <out>/Resources from <content>. Skips the work when nothing changed.
              --encipher-list   write ABFiles.txt enciphered (for builds whose game sets its release flag)
              --bundle-headers  put the 32-byte header before every bundle (announced by a four-field list header)
              --force           build even when nothing changed
              The resource-list key comes from the environment variable TRELLON_RESOURCE_LIST_KEY, else its default.

          ContentBuilder gen-image --out <file.png> --size <W>x<H> --pattern solid|checker|gradient|ring
                                   --color <#RRGGBB[AA]> [--color2 <#RRGGBB[AA]>] [--cell <pixels>]
          ContentBuilder gen-tone --out <file.wav> --frequency <Hz> --seconds <s> [--volume <0-1>] [--sample-rate <Hz>]
              Generate sample art and sound for the content folder.
        """;

    public static int Main(string[] args)
    {
        // Both cases print the usage, but only an explicit request for help counts as success.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var options = Arguments.Parse(args.Skip(1).ToArray());
            switch (args[0])
            {
                case "build":
                    // An environment variable that is unset or empty falls back to the default
                    // key, so the build never receives an empty key from the environment.
                    var build = new BuildOptions(options.Required("content"), options.Required("out"))
                    {
                        EncipherList = options.Flag("encipher-list"),
                        BundleHeaders = options.Flag("bundle-headers"),
                        Force = options.Flag("force"),
                        ResourceListKey = Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } key ? key : GameFrame.AppSetting.DefaultResourceListKey,
                    };
                    // Called after the last option of the command has been read and before the
                    // build starts; an option added later must be read above this call.
                    options.CheckAllUsed();
                    ContentBuild.Run(build);
                    break;
                case "gen-image":
                    // The separator is a lower-case x: "64x32" gives two parts, while "64X32"
                    // gives one and is refused.
                    var size = options.Required("size").Split('x');
                    if (size.Length != 2)
                    {
                        throw new BuildException("--size is <width>x<height>, for example 64x64.");
                    }
                    // Without --color2 the second colour is "#00000000", and without --cell a
                    // checker cell is 8 pixels. The image is made in memory first, so a bad
                    // pattern or size stops the command before any file is written.
                    var image = ImageGenerator.Generate(
                        Int(size[0], "size"), Int(size[1], "size"), options.Required("pattern"),
                        Colour(options.Required("color")), Colour(options.Optional("color2") ?? "#00000000"), Int(options.Optional("cell") ?? "8", "cell"));
                    var imagePath = options.Required("out");
                    options.CheckAllUsed();
                    WriteFile(imagePath, image);
                    break;
                case "gen-tone":
                    var tone = ToneGenerator.Generate(
                        Number(options.Required("frequency"), "frequency"), Number(options.Required("seconds"), "seconds"),
                        Number(options.Optional("volume") ?? "0.5", "volume"), Int(options.Optional("sample-rate") ?? "22050", "sample-rate"));
                    var tonePath = options.Required("out");
                    options.CheckAllUsed();
                    WriteFile(tonePath, tone);
                    break;
                default:
                    Console.Error.WriteLine($"Unknown command '{args[0]}'.\n{Usage}");
                    return 2;
            }
            return 0;
        }
        catch (BuildException ex)
        {
            // Only BuildException becomes a one-line message with exit code 1; other exceptions
            // leave Main unhandled.
            Console.Error.WriteLine($"ContentBuilder: error: {ex.Message}");
            return 1;
        }
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        // The full path is taken first because a bare name such as "a.png" has no directory part,
        // and CreateDirectory rejects an empty path.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The bytes go to a neighbouring temporary file that then replaces the target, so a write
        // that fails midway leaves an earlier file at that path intact.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        Console.WriteLine($"Wrote {path} ({bytes.Length} bytes).");
    }

    /// <summary>
    /// Signs are accepted, so "-4" parses here; the range is left to the generators.
    /// </summary>
    private static int Int(string text, string option) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new BuildException($"--{option} needs a whole number, not '{text}'.");

    /// <summary>
    /// The invariant culture makes the result independent of the machine's locale: "0.5" and "1e3"
    /// parse, "0,5" is refused.
    /// </summary>
    private static double Number(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new BuildException($"--{option} needs a number, not '{text}'.");

    private static Color Colour(string text) =>
        Color.TryParseHex(text, out var c) ? c : throw new BuildException($"'{text}' is not a colour; write #RRGGBB or #RRGGBBAA.");
}
