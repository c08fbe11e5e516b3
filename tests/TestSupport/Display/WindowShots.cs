using Engine.Desktop;
using Engine.Rendering;

namespace TestSupport;

/// <summary>
/// Screenshots of an in-process window saved into a test's folder and read back; each is also copied to the folder
/// named by TRELLON_KEEP_SHOTS, when set, for a look by eye.
/// </summary>
public sealed class WindowShots(RaylibBackend backend, string folder)
{
    public Texture2D Take(string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(backend.SaveScreenshot(path), "The screenshot " + path + " was not saved; see the log.");
        Keep(path, name);
        return Texture2D.FromPng(File.ReadAllBytes(path), name);
    }

    public static void Keep(string path, string name)
    {
        if (Environment.GetEnvironmentVariable("TRELLON_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
        }
    }
}
