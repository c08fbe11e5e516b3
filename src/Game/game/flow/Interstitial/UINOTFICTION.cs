namespace Trellon;

/// <summary>The screen events after which an interstitial may show; each event's message is its name.</summary>
public enum UINOTFICTION
{
    Level_Win_Next = 101,
    Level_Fail_Restart = 102,
    InsertAdShow = 999,
}
