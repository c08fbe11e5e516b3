using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Reports saves that fail, one clear line per store and run: a store that keeps failing (a full disk, a folder
/// where its file goes) does not fill the log at every save. A store that saves again is reported anew when it
/// next fails.
/// </summary>
public static class SaveFailureLog
{
    private static Reported S => Session.Current.Get<Reported>();

    /// <summary>Runs the store's save; a failure is reported (once) and kept from the caller, so the other stores still save.</summary>
    public static bool Run(string store, Action save)
    {
        try
        {
            save();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Report(store, ex);
            return false;
        }
        lock (S.Stores)
        {
            S.Stores.Remove(store);
        }
        return true;
    }

    private static void Report(string store, Exception ex)
    {
        lock (S.Stores)
        {
            if (!S.Stores.Add(store))
            {
                return;
            }
        }
        Engine.Platform.Log.Error("保存数据[" + store + "]时发生异常=" + ex.Message
            + " Its last saved state stays on disk; this is reported once per run, and the next successful save clears it.");
    }

    /// <summary>Forgets what was reported, as at the start of a process.</summary>
    internal static void Reset()
    {
        lock (S.Stores)
        {
            S.Stores.Clear();
        }
    }

    /// <summary>The stores whose failed save was reported in this run.</summary>
    private sealed class Reported
    {
        public readonly HashSet<string> Stores = new(StringComparer.Ordinal);
    }
}
