using GameFrame;
using QRVSDK;

namespace GameModule.Game;

/// <summary>The home screen: lets go of the assets nothing uses, waits for a level start; the native back key is handled again.</summary>
public sealed class GamePrepareState : GameStateBase
{
    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        SubscribeEvent((int)GameFSMEvent.GoGameStar, GoGameLoadAndStar);
    }

    protected internal override void OnEnter(IFsm<GameProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        CLog.Log(" 游戏主界面准备状态");
        Engine.Content.Resources.UnloadUnusedAssets();
        QRVSDKManager.Instance.IsIgnoreBackKey = false;
    }

    protected internal override void OnDestroy(IFsm<GameProcedureBase> fsm)
    {
        UnsubscribeEvent((int)GameFSMEvent.GoGameStar, GoGameLoadAndStar);
        base.OnDestroy(fsm);
    }
}
