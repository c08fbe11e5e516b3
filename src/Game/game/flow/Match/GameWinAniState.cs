/*
 * Entering this state blocks touch input, plays the win or lose sound and starts the matching end
 * animation, as decided by the gameWin that the transition stored on the owner. A loss is also
 * reported. Leaving the state lifts the block again, and the machine goes on by GoGameExit or
 * GoGamePlay.
 */
using Engine.Core;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;
using Trellon;

namespace GameModule.Game;

/// <summary>The end of a level: input is blocked while the win or the fail animation of the level's characters plays.</summary>
public sealed class GameWinAniState : GameStateBase
{
    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        SubscribeEvent((int)GameFSMEvent.GoGameExit, GoGameEixtState);
        // Leads straight back to GamePlayState without loading the play scene again; its OnEnter
        // then begins the level anew.
        SubscribeEvent((int)GameFSMEvent.GoGamePlay, GoGamePlayState);
    }

    protected internal override void OnEnter(IFsm<GameProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        var win = fsm.Owner.gameWin;
        CLog.Log("进入游戏动画播放状态 ", win);
        CLog.Log("procedureOwner.Owner.gameWin ", win);
        // Stays set until OnLeave, so every way out of this state must pass through there.
        Stage.Instance.TouchBlocked = true;
        var control = GameControl.I;
        // A destroyed engine object can still be a non-null reference; it is turned into null here
        // so that PlayEnd needs only one check.
        var character = EngineObject.IsAlive(control.characterController) ? control.characterController : null;
        GameSound.Play(win ? SoundIds.Win : SoundIds.Lose);
        if (win)
        {
            // A win returns here, so the fail report below is sent for losses only.
            PlayEnd(character, true);
            return;
        }
        var record = ReportManager.Instance.GetNewReportJsonData<game_fail>(true, false);
        record.mode_level_name = control.GetMode_level_name();
        record.mode_level = control.gameModel!.GetCurLevel();
        ReportManager.Instance.NewReportGameFail(record, 0);
        PlayEnd(character, false);
    }

    protected internal override void OnLeave(IFsm<GameProcedureBase> fsm, bool isShutdown)
    {
        // The state can also be left during shutdown, when there may be no current world or stage
        // system; the block is then left alone.
        if (World.HasCurrent && World.Current.GetSystem<StageSystem>() is { } stage)
        {
            stage.Stage.TouchBlocked = false;
        }
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>The characters' end animation, or without characters only the timed settlement.</summary>
    private static void PlayEnd(LevelCharacterController? character, bool win)
    {
        if (character is null)
        {
            // Without characters no animation can lead to the settlement, so it is scheduled
            // directly.
            LevelCharacterController.ScheduleSettlement(win);
        }
        else if (win)
        {
            character.GameSuccess();
        }
        else
        {
            character.GameFail();
        }
    }

    protected internal override void OnDestroy(IFsm<GameProcedureBase> fsm)
    {
        UnsubscribeEvent((int)GameFSMEvent.GoGameExit, GoGameEixtState);
        UnsubscribeEvent((int)GameFSMEvent.GoGamePlay, GoGamePlayState);
        base.OnDestroy(fsm);
    }
}
