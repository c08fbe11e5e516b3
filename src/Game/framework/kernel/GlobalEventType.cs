/*
 * Holds the text keys by which senders and listeners meet on the message bus. The constants carry
 * no payload description, so a listener has to match the argument types and order its sender
 * passes.
 */
namespace GameFrame;

/// <summary>Names of the messages on the bus that the framework defines.</summary>
public static class GlobalEventType
{
    public const string VideoButtonStatus = "VideoButtonStatus";
    public const string ApplicationWillResignActive = "GF_ApplicationWillResignActive";
    public const string GlobalVolumeChange = "GlobalVolumeChange";
    public const string GamePause = "GamePause";
    /// <summary>
    /// A different key from GamePause, so listeners of one do not hear the other; GameFrameWorkHost
    /// sends it with the paused flag, then the pause source.
    /// </summary>
    public const string NewGamePause = "GF_NewGamePause";
    public const string GameFocus = "GF_GameFocus";
    public const string PreLoadStart = "PreLoadStart";
    public const string AudioPlayStart = "AudioPlayStart";
    public const string AudioPlayEnd = "AudioPlayEnd";
    public const string SceneLoadOver = "SceneLoadOver";
    public const string EnterGame = "EnterGame";
    public const string ReadyExitGame = "ReadyExitGame";
    public const string MineGameExitLogic = "MineGameExitLogic";
    public const string ExitGame = "ExitGame";
    public const string BackGameCollection = "BackGameCollection";
    public const string AndroidBackKey = "AndroidBackKey";
    public const string OpenUI = "OpenUI";
    public const string CloseUI = "CloseUI";
    /// <summary>
    /// GlobalData.CheckNewDay sends the new install day, then the previously stored one. Day is
    /// already updated by then, so a listener gets the old value only from the message.
    /// </summary>
    public const string GameEnterNewDay = "GameEnterNewDay";
    public const string CutoverLoginSuccess = "GF_CutoverLoginSuccess";
    public const string HttpWebRequestError = "GF_HttpWebRequestError";
    public const string HttpServerErrorCode = "GF_HttpServerErrorCode";
    public const string ReceiveServerTime = "GF_ReceiveServerTime";
    public const string ReceiveLogin = "GF_ReceiveLogin";
    public const string ReceiveGameDataVer = "GF_ReceiveGameDataVer";
    public const string LoginSynDataOver = "GF_LoginSynDataOver";
    public const string ServerBindOver = "GF_ServerBindOver";
}
