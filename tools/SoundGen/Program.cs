using SoundGen.Sounds;

namespace SoundGen;

/// <summary>Command line: <c>SoundGen --out content/bundles/Audio</c> synthesises every sound of the catalogue as WAV into that folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outFolder = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine("Usage: SoundGen --out <folder>    synthesises the game's sounds (16-bit mono WAV) into once/ and loop/ of the folder.");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: SoundGen --out <folder>");
                    return 2;
            }
        }
        if (outFolder is null)
        {
            Console.Error.WriteLine("No output folder given. Usage: SoundGen --out <folder> (for the game: --out content/bundles/Audio)");
            return 2;
        }
        var written = 0;
        var sounds = SoundCatalogue.Build();
        foreach (var sound in sounds)
        {
            var bytes = WavFile.Encode(sound.Track);
            var path = Path.Combine(outFolder, sound.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                File.WriteAllBytes(path + ".tmp", bytes);
                File.Move(path + ".tmp", path, overwrite: true);
                written++;
            }
            Console.WriteLine($"  {sound.RelativePath,-22} {sound.Track.Seconds,6:0.000} s  {sound.Use}");
        }
        Console.WriteLine($"{sounds.Count} sounds in {Path.GetFullPath(outFolder)}: {written} written, {sounds.Count - written} unchanged.");
        return 0;
    }
}
