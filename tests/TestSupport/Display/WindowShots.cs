using Engine.Desktop;
using Engine.Rendering;

namespace TestSupport;

/// <summary>
/// Screenshots of an in-process window saved into a test's folder and read back; each is also copied to the folder
/// named by TRELLON_KEEP_SHOTS, when set, for a look by eye.
/// </summary>
public sealed class WindowShots(RaylibBackend backend, string folder)
{
    /// <summary>The window as it stands; fails the test when the backend cannot save it.</summary>
    public Texture2D Take(string name)
    {
        var shot = TryTake(name);
        Assert.True(shot is not null, "The screenshot " + PathOf(name) + " was not saved; see the log.");
        return shot;
    }

    /// <summary>The window as it stands, or null when the backend could not save it (it logs why).</summary>
    public Texture2D? TryTake(string name)
    {
        var path = PathOf(name);
        if (!backend.SaveScreenshot(path))
        {
            return null;
        }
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

    private string PathOf(string name) => Path.Combine(folder, name + ".png");
}
