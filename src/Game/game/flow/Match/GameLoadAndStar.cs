/*
 * Entering this state closes the play screen and starts loading the play scene. The load callback
 * shows the screen anew and fires GoGamePlay, whose handler from OnInit changes to GamePlayState.
 */
using GameFrame;
using Trellon;
using Trellon.FUI.Game;

namespace GameModule.Game;

/// <summary>Loads the play scene, then opens the play screen and goes on to play.</summary>
public sealed class GameLoadAndStar : GameStateBase
{
    public const string PlaySceneName = "WaterLine_Level1";

    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        SubscribeEvent((int)GameFSMEvent.GoGamePlay, GoGamePlayState);
    }

    protected internal override void OnEnter(IFsm<GameProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        CLog.Log("进入游戏开始状态开始加载场景");
        // GamePlayState can come here directly through GoGameStar, without passing GameExitState,
        // which otherwise closes this screen.
        FUIManager.Instance.Close<FGamePlayUI>();
        ResLoadHelper.LoadScene(PlaySceneName, OnSceneLoaded);
    }

    protected internal override void OnUpdate(IFsm<GameProcedureBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        CLog.Log(" 游戏开始状态 OnUpdate");
    }

    protected internal override void OnDestroy(IFsm<GameProcedureBase> fsm)
    {
        UnsubscribeEvent((int)GameFSMEvent.GoGamePlay, GoGamePlayState);
        base.OnDestroy(fsm);
    }

    private static void OnSceneLoaded(ResourcesInfo? info)
    {
        // Requested before the event, because GamePlayState begins the level and sends its load
        // message as soon as it is entered.
        FUIManager.Instance.Show<FGamePlayUI>();
        CLog.Log(" Show FGamePlayUI  ");
        GameControl.I.matchProcedure.FiveEvent(GameFSMEvent.GoGamePlay);
    }
}
