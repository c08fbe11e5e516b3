namespace Game.Tests.Flow.Support;

/// <summary>A test on one booted game with a data folder of its own, deleted afterwards.</summary>
public abstract class BootedGameTest : IDisposable
{
    protected GameRun Run { get; } = new(GameRun.NewDataFolder());

    public void Dispose()
    {
        Run.Dispose();
        if (Directory.Exists(Run.DataFolder))
        {
            Directory.Delete(Run.DataFolder, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}
