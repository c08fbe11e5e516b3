namespace Game.Tests.Windows.TestUI;

/// <summary>A window of the layer UIWindow; its template UI/TestUI/AlphaWindow has a red panel and a gradient title.</summary>
public sealed class AlphaWindow : RecordingWindow
{
}
