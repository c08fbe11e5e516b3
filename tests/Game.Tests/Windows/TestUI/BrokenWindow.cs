namespace Game.Tests.Windows.TestUI;

/// <summary>A window that fails while it starts opening.</summary>
public sealed class BrokenWindow : RecordingWindow
{
    public override string UIPath => throw new InvalidOperationException("BrokenWindow has no template path.");
}
