/*
 * Entering this state clears the game model and starts loading the home scene. When the load
 * reports back, the play screen is swapped for the home screen and GoGamePrepare is fired, which
 * the handler subscribed in OnInit turns into the change to GamePrepareState.
 */
using GameFrame;
using Trellon;
using Trellon.FUI.Game;
using Trellon.FUI.Main;

namespace GameModule.Game;

/// <summary>Leaves the level: forgets it, loads the home scene, then shows the home screen and goes home.</summary>
public sealed class GameExitState : GameStateBase
{
    public const string HomeSceneName = "StartScene";

    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        SubscribeEvent((int)GameFSMEvent.GoGamePrepare, GoGamePrepareState);
    }

    protected internal override void OnEnter(IFsm<GameProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        CLog.Log(" 进入退出游戏状态 ");
        GameControl.I.gameModel?.Clear();
        ResLoadHelper.LoadScene(HomeSceneName, OnSceneLoaded);
    }

    protected internal override void OnDestroy(IFsm<GameProcedureBase> fsm)
    {
        UnsubscribeEvent((int)GameFSMEvent.GoGamePrepare, GoGamePrepareState);
        base.OnDestroy(fsm);
    }

    private static void OnSceneLoaded(ResourcesInfo? info)
    {
        FUIManager.Instance.Close<FGamePlayUI>();
        FUIManager.Instance.Show<FMainUI>();
        // The static callback has no fsm at hand, so it goes through the machine's owner; the
        // event works because this state subscribes it.
        GameControl.I.matchProcedure.FiveEvent(GameFSMEvent.GoGamePrepare);
    }
}
