using GameFrame.TestModules;

namespace Game.Tests.Support;

/// <summary>Resets the framework's process-wide state before and after a test.</summary>
public class KernelState : IDisposable
{
    public KernelState()
    {
        Reset();
    }

    public virtual void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        RecordingModule.Journal.Clear();
    }
}
