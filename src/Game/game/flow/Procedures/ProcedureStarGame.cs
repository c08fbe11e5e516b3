/*
 * Entering this procedure listens for ReadyExitGame, starts the play-time timer, sets the report
 * mode, checks for a new day and finally shows the home screen. OnLeave takes back the timer and
 * the listener, so entering again does not double them. A ReadyExitGame message moves the machine
 * on to ProcedureExitGame.
 */
using GameFrame;
using QRVSDK;
using Trellon.FUI.Main;

namespace Trellon;

/// <summary>The running game: the home screen, play-time reports every 30 seconds of unpaused play, and the interstitial triggers.</summary>
public sealed class ProcedureStarGame : ProcedureBase
{
    public const int PlayTimeReportSeconds = 30;

    public IFsm<IProcedureManager>? m_ProcedureOwner;
    /// <summary>
    /// Id of the loop timer made in OnEnter; OnLeave needs it to remove that timer.
    /// </summary>
    public int GameTimer;

    private readonly GameFrame.EventHandler onReadyExitGame;

    public ProcedureStarGame()
    {
        // Kept as one instance so that adding and removing the listener use the same delegate.
        onReadyExitGame = ReadyExitGame;
    }

    protected internal override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected internal override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.ReadyExitGame, onReadyExitGame);
        GameTimer = GameFrameEntry.GetModule<TimeModule>().AddLoopTimer(PlayTimeReportSeconds, true, ReportGameTimes, false, false);
        ReportManager.Instance.StartGameModel(MineGameModel.LevelModel);
        GlobalData.CheckNewDay();
        StarGame();
    }

    protected internal override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        GameFrameEntry.GetModule<TimeModule>().RemoveLoopTimer(GameTimer, null);
        MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.ReadyExitGame, onReadyExitGame);
        base.OnLeave(fsm, isShutdown);
    }

    private static void ReportGameTimes(int seconds) => ReportManager.Instance.ReportGamePlayTime(seconds);

    private static void StarGame()
    {
        CLog.Log("显示主UI");
        // Registered before the home screen is shown, so messages sent while it opens can already
        // be received.
        MoudleManager.Instance.RegistAddMessage();
        FUIManager.Instance.Show<FMainUI>();
    }

    private void ReadyExitGame(object?[]? args)
    {
        // Sent before the change of state, so its listeners run ahead of the save in
        // ProcedureExitGame.
        MsgDispatcher.SendMessage(GameFrame.GlobalEventType.MineGameExitLogic);
        if (m_ProcedureOwner is not null)
        {
            ChangeState<ProcedureExitGame>(m_ProcedureOwner);
        }
    }
}
