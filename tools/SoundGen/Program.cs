/*
 * Builds the sound catalogue, encodes each sound as WAV and writes only those whose bytes differ
 * from the file on disk, then prints a summary. The comparison is useful because the noise seeds
 * are fixed, so an unchanged sound encodes to the same bytes.
 */
using SoundGen.Sounds;
using Tools.Common;

namespace SoundGen;

/// <summary>Command line: <c>SoundGen --out content/bundles/Audio</c> synthesises every sound of the catalogue as WAV into that folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (OutFolderArgument.Parse(args, "SoundGen", "synthesises the game's sounds (16-bit mono WAV) into once/ and loop/ of the folder.", "content/bundles/Audio", out var exitCode) is not { } outFolder)
        {
            return exitCode;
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
                // The bytes go to a temporary name first and are then moved over the target, so a
                // run interrupted while writing leaves the old file whole.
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
