using Engine.Platform;

namespace Game.Tests.Settings;

/// <summary>The game's default data folder in a test process is the process's own, never the user's.</summary>
public sealed class TestDataHomeTests
{
    [Fact]
    public void The_default_data_folder_lies_in_this_test_process_own_temporary_data_home()
    {
        // Read before anything here could make the folder: the assembly sets it up as it loads.
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        using var world = new TestWorld();

        Assert.Equal(ProcessDataHome.Path, home);
        Assert.StartsWith(Path.GetTempPath(), home, StringComparison.Ordinal);
        Assert.StartsWith(home + Path.DirectorySeparatorChar, Application.DefaultDataPath(), StringComparison.Ordinal);
    }
}
