using Trellon.DevTools;

namespace Desktop.Tests.Support;

/// <summary>
/// The in-process window tests run the game one after another in one test process; each starts from, and leaves
/// behind, the state a new process has.
/// </summary>
internal static class GameProcessState
{
    public static void Reset()
    {
        HeadlessGame.ResetProcessState();
    }
}
