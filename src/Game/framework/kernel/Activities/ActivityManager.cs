/*
 * Holds a single activity slot: both entry overloads end in one assignment that replaces the
 * previous activity, and progress changes write into the held object, so entry must come first.
 */
namespace GameFrame;

/// <summary>Remembers the one activity the player is currently in; nothing is saved or sent.</summary>
public class ActivityManager
{
    public Activity? currentActivity { get; private set; }

    public void EnterActivity(string text1, string text2, string text3, int progress1, int progress2) =>
        EnterActivity(new Activity { text1 = text1, text2 = text2, text3 = text3, progress1 = progress1, progress2 = progress2 });

    /// <summary>
    /// Keeps the caller's own object, not a copy, so a later ChangeProgress shows through the
    /// caller's reference too.
    /// </summary>
    public void EnterActivity(Activity activity) => currentActivity = activity;

    /// <summary>
    /// Overwrites both values rather than adding to them; with no activity entered it only logs.
    /// </summary>
    public void ChangeProgress(int progress1, int progress2)
    {
        if (currentActivity is null)
        {
            CLog.Log("Activity:请先进入某个活动");
            return;
        }
        currentActivity.progress1 = progress1;
        currentActivity.progress2 = progress2;
    }
}
