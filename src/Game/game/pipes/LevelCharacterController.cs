using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;

namespace Trellon;

/// <summary>
/// The level's characters: the player, the win character and the coin cart. At the end of a level they play
/// the win or the fail animation; 2.5 s (win) or 1.5 s (loss) of real time later the settlement screen opens,
/// "GAME_WIN" is sent and the stage takes input again.
/// </summary>
public class LevelCharacterController : Behaviour
{
    public const float WinSeconds = 2.5f;
    public const float FailSeconds = 1.5f;
    public const float CartAboveWinCharacter = 180f;

    [NotCloned]
    public List<CharacterAnimationPlayer> CharacterPlayers = new();

    [NotCloned]
    public CharacterAnimationPlayer? settleCharacter;

    [NotCloned]
    public CharacterAnimationPlayer? playerCharacter;

    [NotCloned]
    public CharacterAnimationPlayer? CardCharacter;

    [NotCloned]
    public int timerId;

    /// <summary>Ends a level after the time its outcome gives, whether or not a controller played animations.</summary>
    public static int ScheduleSettlement(bool win) =>
        GameFrameEntry.GetModule<TimeModule>().AddEngineTimer(win ? WinSeconds : FailSeconds, false, () => Settle(win), null, null);

    public void OnInit()
    {
        GameControl.I.AddCharacterCtrl(this);
        foreach (var skeleton in GetComponentsInChildren<ClipPlayer>())
        {
            var player = new CharacterAnimationPlayer(skeleton);
            if (skeleton.CompareTag(Consts.WinCharacter))
            {
                settleCharacter = player;
                CharacterPlayers.Add(player);
            }
            else if (skeleton.CompareTag("Player"))
            {
                playerCharacter = player;
                CharacterPlayers.Add(player);
            }
            else if (skeleton.Name == "CoinCar")
            {
                CardCharacter = player;
                player.PlayAnimation(PlayerAnimation.idle, null, true);
            }
        }
    }

    public void GameSuccess()
    {
        foreach (var player in CharacterPlayers)
        {
            player.PlayAnimation(PlayerAnimation.happy_01, null, false);
        }
        CardCharacter?.PlayAnimation(PlayerAnimation.animation, null, false);
        timerId = ScheduleSettlement(true);
    }

    public void GameFail()
    {
        foreach (var player in CharacterPlayers)
        {
            player.PlayAnimation(PlayerAnimation.sad, null, false);
        }
        timerId = ScheduleSettlement(false);
    }

    /// <summary>Puts the win character (and the cart 180 units above it) under a screen node and plays the animation there.</summary>
    public void MoveCharacterToUI(string animation, Transform parent, float x, float y)
    {
        if (settleCharacter is not null && EngineObject.IsAlive(settleCharacter.skeletonAnimation))
        {
            var character = settleCharacter.skeletonAnimation.GameObject;
            character.Layer = Consts.LAYER_FGUI;
            character.Transform.SetParent(parent, false);
            character.Transform.LocalPosition = new Vector3(x, y, 0f);
            settleCharacter.PlayAnimation(animation, null, false);
        }
        if (CardCharacter is not null && EngineObject.IsAlive(CardCharacter.skeletonAnimation))
        {
            var cart = CardCharacter.skeletonAnimation.GameObject;
            cart.Layer = Consts.LAYER_FGUI;
            cart.Transform.SetParent(parent, false);
            cart.Transform.LocalPosition = new Vector3(x, y + CartAboveWinCharacter, 0f);
        }
        if (playerCharacter is not null && EngineObject.IsAlive(playerCharacter.skeletonAnimation))
        {
            playerCharacter.skeletonAnimation.GameObject.SetActive(false);
        }
    }

    public void SpecailGameFail()
    {
        CLog.Log("SpecailGameFail");
        settleCharacter?.PlayAnimation(PlayerAnimation.dead, null, false);
        playerCharacter?.PlayAnimation(PlayerAnimation.sad, null, false);
    }

    public void LinKPipeFishied() => CharacterPlayers.FirstOrDefault(p => p.isPlayer)?.PlayAnimation(PlayerAnimation.happy_01, null, false);

    protected override void OnDisable()
    {
        if (World.HasCurrent && World.Current.GetSystem<StageSystem>() is { } stage)
        {
            stage.Stage.TouchBlocked = false;
        }
    }

    /// <summary>A controller that goes away is no longer the level's; a later level without one must not reach it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameControl.I.characterController, this))
        {
            GameControl.I.characterController = null;
        }
    }

    private static void Settle(bool win)
    {
        CLog.Log(win ? "结算 胜利" : "结算 失败");
        FUIManager.Instance.Show<Trellon.FUI.Settlement.FSettlementUI>(win);
        MsgDispatcher.SendMessage(Consts.GameEvent.GAME_WIN);
        Stage.Instance.TouchBlocked = false;
    }
}
