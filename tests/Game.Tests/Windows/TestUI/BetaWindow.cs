namespace Game.Tests.Windows.TestUI;

/// <summary>A second window of the layer UIWindow, with a blue panel.</summary>
public sealed class BetaWindow : RecordingWindow
{
}
