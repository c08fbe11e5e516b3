/*
 * Entering this state begins the level through GameControl, announces it with LoadAssetMessage and
 * then reports the start. From here the machine can go to the end animation, to a fresh load of
 * the play scene or out of the level, each by an event subscribed in OnInit. Pause messages arrive
 * separately over MsgDispatcher and become background or foreground reports.
 */
using GameFrame;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;
using Trellon;

namespace GameModule.Game;

/// <summary>A level is played: the level content is built, the start is reported, and pauses are reported while it lasts.</summary>
public sealed class GamePlayState : GameStateBase
{
    public const string LoadAssetMessage = "GAME_LOADASSET";

    /// <summary>
    /// Holds one delegate instance, so that the listener removed in OnDestroy is the very one added
    /// in OnInit.
    /// </summary>
    private readonly GameFrame.EventHandler onGamePause;

    public GamePlayState()
    {
        onGamePause = OnGamePause;
    }

    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        SubscribeEvent((int)GameFSMEvent.GoGameExit, GoGameEixtState);
        SubscribeEvent((int)GameFSMEvent.GoGameWinAni, GoGameWinAniState);
        SubscribeEvent((int)GameFSMEvent.GoGameStar, GoGameLoadAndStar);
        // Bound to OnInit and OnDestroy, not to entering and leaving, so pause messages are
        // handled whichever state is current.
        MsgDispatcher.AddEventListener(Trellon.GlobalEventType.GamePause, onGamePause);
    }

    protected internal override void OnEnter(IFsm<GameProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        CLog.Log("进入游戏操作状态");
        QRVSDKManager.Instance.IsIgnoreBackKey = true;
        UITool.AddaptRect();
        var control = GameControl.I;
        control.BeginLevel();
        MsgDispatcher.SendMessage(LoadAssetMessage);
        var record = ReportManager.Instance.GetNewReportJsonData<game_start>(true, false);
        // Needs a gameModel by now; a null one would throw here, after the level has begun.
        record.mode_level = control.gameModel!.GetCurLevel();
        record.mode_level_name = control.GetMode_level_name();
        ReportManager.Instance.NewReportGameStart(record, 0);
    }

    protected internal override void OnDestroy(IFsm<GameProcedureBase> fsm)
    {
        UnsubscribeEvent((int)GameFSMEvent.GoGameExit, GoGameEixtState);
        UnsubscribeEvent((int)GameFSMEvent.GoGameWinAni, GoGameWinAniState);
        UnsubscribeEvent((int)GameFSMEvent.GoGameStar, GoGameLoadAndStar);
        MsgDispatcher.RemoveEventListener(Trellon.GlobalEventType.GamePause, onGamePause);
        base.OnDestroy(fsm);
    }

    private static void OnGamePause(object?[]? args)
    {
        // Level 0 stands for a pause message that comes while there is no gameModel.
        var level = GameControl.I.gameModel?.GetCurLevel() ?? 0;
        // Only a first argument that is boxed true counts as going to the background; null, empty
        // or other arguments report the foreground.
        if (args is { Length: > 0 } && args[0] is true)
        {
            var record = ReportManager.Instance.GetNewReportJsonData<game_background>(true, false);
            record.mode_level = level;
            ReportManager.Instance.NewReport_game_background(record);
        }
        else
        {
            var record = ReportManager.Instance.GetNewReportJsonData<game_foreground>(true, false);
            record.mode_level = level;
            ReportManager.Instance.NewReport_game_foreground(record);
        }
    }
}
