namespace GameFrame;

/// <summary>The messages of the screens' top bar; each value is its own name.</summary>
public static class TopRectEvent
{
    public const string CLICK_SETTING_BTN = "CLICK_SETTING_BTN";
    public const string CLICK_ADDCION_BTN = "CLICK_ADDCION_BTN";
    public const string CLICK_ADDHP_BTN = "CLICK_ADDHP_BTN";
    public const string TOPRECT_REFRESH = "TOPRECT_REFRESH";
}
