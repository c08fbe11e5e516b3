namespace GameFrame;

/// <summary>The display layers: each is a child node of the UI root carrying exactly the enumerator's name.</summary>
public enum EUINode
{
    UIMain = 0,
    UIWindow = 1,
    UIPopup = 2,
    UITip = 3,
    UIAlert = 4,
    UIStory = 5,
    UIMessage = 6,
}
