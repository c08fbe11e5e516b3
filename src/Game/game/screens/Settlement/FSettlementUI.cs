using System.Globalization;
using System.Numerics;
using Engine.Motion;
using Engine.Toolkit;
using GameFrame;
using Trellon.FUI;

namespace Trellon.FUI.Settlement;

/// <summary>
/// The screen after a level's end, shown with the outcome. After a win it pays the level's coins, lets six coins fly
/// to the coin counter and offers a video for ten times the reward; after a loss it offers a video that skips the
/// level. Its next button leads to the next level after a win and to a replay after a loss.
/// </summary>
public sealed class FSettlementUI : FBaseUI
{
    public const string LevelFailRestartMessage = "Level_Fail_Restart";
    public const int FlyCoinCount = 6;
    public const float FlyOutDistance = 150f;
    public const float FlyOutSeconds = 0.5f;
    public const float FlyHomeSeconds = 0.6f;
    public const float CharacterFeetAboveBottom = 70f;
    public const int VideoRewardFactor = 10;

    /// <summary>The language-table key of the toast after a video that paid nothing.</summary>
    public const string VideoPaidNothingKey = "Settlement.VideoPaidNothing";

    public bool gameWin;

    /// <summary>Whether this screen has paid its win: a later show of the same screen pays nothing again.</summary>
    public bool hadSendProp;

    public Controller? gameType;
    public ToolkitLoader? rewardIcon;
    public ToolkitObject? rewardCount;
    public ToolkitComponent? com_winEffect;
    public ToolkitObject? com_FailEffect;
    public ToolkitLabel? winCharacterRoot;
    public GVideoButton? btn_video;
    public ToolkitButton? btn_nextLevel;
    public ToolkitButton? flyItem;
    public ToolkitComponent? flyRoot;

    /// <summary>The coins in flight (tests and the screenshot run follow them).</summary>
    public readonly List<ToolkitObject> flyingCoins = new();

    public SettlementCharacterView? characterView;

    /// <summary>Coins already saved that the counter does not show until the first flying coin reaches it.</summary>
    private int coinsInFlight;

    public FSettlementUI()
    {
        pkgName = "Settlement";
        resName = "SettlementUI";
    }

    public override EUINode UINode => EUINode.UIWindow;

    /// <summary>The level's coin reward: the second number of the level's first bonus entry.</summary>
    public static int RewardCoins => GameControl.I.gameModel?.GetCurRewardInfo().Item2 ?? 0;

    protected override void InitializeComponent()
    {
        gameType = _mainView!.Controllers.Count > 0 ? _mainView.GetControllerAt(0) : null;
        rewardIcon = Get<ToolkitLoader>("rewardIcon");
        rewardCount = Get<ToolkitObject>("rewardCount");
        com_winEffect = Get<ToolkitComponent>("com_winEffect");
        com_FailEffect = Get<ToolkitObject>("com_FailEffect");
        winCharacterRoot = Get<ToolkitLabel>("winCharacterRoot");
        btn_video = Get<ToolkitButton>("btn_video") is { } videoButton ? new GVideoButton(videoButton) : null;
        btn_video?.SetData();
        btn_nextLevel = Get<ToolkitButton>("btn_nextLevel");
        flyItem = Get<ToolkitButton>("flyItem");
        flyRoot = Get<ToolkitComponent>("flyRoot");
        base.InitializeComponent();
    }

    protected override void Await()
    {
        if (btn_video is not null)
        {
            btn_video.AddClick(onClickButtonVideo);
            btn_video.AddVideoPlayCallBack(PlayVideoCall);
            btn_video.DisplayObject.SetActive(true);
        }
        btn_nextLevel?.AddClick(NextLevel);
    }

    protected override void OnShow(List<object?> args)
    {
        // The win already saved the reward; the counter shows it when the first flying coin arrives.
        if (_args.Count > 0 && _args[0] is true && !hadSendProp)
        {
            coinsInFlight = RewardCoins;
        }
        RefreshTopRectData(null);
        Refresh();
    }

    public override void RefreshTopRectData(object?[]? args)
    {
        base.RefreshTopRectData(args);
        TopRectCoins.Show(topRect, coinsInFlight);
        if (topRect?.GetChild("btn_setting") is { } setting)
        {
            setting.Visible = false;
        }
    }

    /// <summary>Takes the outcome from the first argument; without arguments nothing changes.</summary>
    public void Refresh()
    {
        if (_args.Count == 0)
        {
            return;
        }
        gameWin = _args[0] is true;
        if (gameWin)
        {
            if (!hadSendProp)
            {
                FlyCoin();
                ShowCoinsAtOnceWithoutFlight();
            }
            GameWin();
        }
        else
        {
            GameFail();
        }
    }

    /// <summary>Shows the level's coins (the win itself paid them, with the level's progress); the video would pay ten times as much.</summary>
    public void GameWin()
    {
        SelectPage(gameType, "win");
        var coins = RewardCoins;
        if (rewardCount is ToolkitText text)
        {
            text.Text = GloabalDesc.奖励道具信息(coins);
        }
        hadSendProp = true;
        if (btn_video is not null)
        {
            btn_video.Title = (coins * VideoRewardFactor).ToString(CultureInfo.InvariantCulture);
        }
        SetWinCharacterOnUI(PlayerAnimation.happy_01);
    }

    public void GameFail()
    {
        SelectPage(gameType, "fail");
        SelectPage(btn_video?.GetController("type"), "revive");
        SetWinCharacterOnUI(PlayerAnimation.sad);
    }

    /// <summary>Moves the level's character into the screen with the animation, its feet 70 units above the node's bottom.</summary>
    public void SetWinCharacterOnUI(string animationName)
    {
        if (winCharacterRoot is null)
        {
            return;
        }
        if (GameControl.I.isRewardLevel)
        {
            winCharacterRoot.Icon = string.Empty;
        }
        var controller = GameControl.I.characterController;
        if (controller is null || controller.IsDestroyed)
        {
            return;
        }
        var parent = winCharacterRoot.DisplayObject.Transform;
        characterView = SettlementCharacterView.Attach(parent);
        controller.MoveCharacterToUI(animationName, parent, winCharacterRoot.Width * 0.5f, CharacterFeetAboveBottom - winCharacterRoot.Height);
        var shown = new List<Engine.Core.GameObject>();
        foreach (var moved in new[] { controller.settleCharacter, controller.CardCharacter })
        {
            if (moved is not null && Engine.Core.EngineObject.IsAlive(moved.skeletonAnimation)
                && moved.skeletonAnimation.Transform.Parent == parent)
            {
                shown.Add(moved.skeletonAnimation.GameObject);
            }
        }
        characterView.Show(shown, CharacterFeetAboveBottom);
    }

    /// <summary>Six coins leave the fly root in a star, then gather at the coin counter; each arrival refreshes the top bar.</summary>
    public void FlyCoin()
    {
        if (_mainView is null || flyItem is null || flyRoot is null)
        {
            return;
        }
        var counter = topRect?.GetChild("coinCount");
        GameSound.Play(SoundIds.Coin);
        for (var i = 0; i < FlyCoinCount; i++)
        {
            var coin = flyItem.ResourceUrl.Length > 0 ? UIPackage.CreateObjectFromUrl(flyItem.ResourceUrl) : null;
            if (coin is null)
            {
                CLog.Error("The settlement screen's coin template has no package address; fly coins from a component of a UI package.");
                return;
            }
            coin.Name = "flyCoin" + i;
            coin.Visible = true;
            coin.Touchable = false;
            _mainView.AddChild(coin);
            coin.Position = flyRoot.TransformPoint(Vector2.Zero, _mainView) - coin.Size / 2f;
            var angle = i * 60f * MathF.PI / 180f;
            var outward = flyRoot.TransformPoint(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * FlyOutDistance, _mainView) - coin.Size / 2f;
            flyingCoins.Add(coin);
            Tweens.To(() => coin.Position, p => SetAlive(coin, p), outward, FlyOutSeconds, coin)
                .SetUpdate(true)
                .OnComplete(() => FlyHome(coin, counter));
        }
    }

    /// <summary>When no coin could fly (the package lacks its template), the counter shows every coin at once.</summary>
    private void ShowCoinsAtOnceWithoutFlight()
    {
        if (flyingCoins.Count == 0 && coinsInFlight > 0)
        {
            coinsInFlight = 0;
            TopRectCoins.Show(topRect);
        }
    }

    private void FlyHome(ToolkitObject coin, ToolkitObject? counter)
    {
        if (coin.IsDisposed || _mainView is null || _mainView.IsDisposed)
        {
            return;
        }
        var home = counter is null || counter.IsDisposed ? coin.Position : counter.TransformPoint(counter.Size / 2f, _mainView) - coin.Size / 2f;
        Tweens.To(() => coin.Position, p => SetAlive(coin, p), home, FlyHomeSeconds, coin)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                coinsInFlight = 0;
                GameSound.Play(SoundIds.CoinTick);
                MsgDispatcher.SendMessage(TopRectEvent.TOPRECT_REFRESH);
                flyingCoins.Remove(coin);
                coin.Dispose();
            });
    }

    private static void SetAlive(ToolkitObject coin, Vector2 position)
    {
        if (!coin.IsDisposed)
        {
            coin.Position = position;
        }
    }

    /// <summary>
    /// The rewarded video's result: after a win ten times the reward, which the coin label then shows; after a loss
    /// the level is skipped. A video closed early or failed pays nothing, and a toast says so.
    /// </summary>
    public void PlayVideoCall(bool success)
    {
        if (!success)
        {
            QRVSDK.SDKToolManager.Instance.ShowToast(LangText.Of(VideoPaidNothingKey));
            return;
        }
        btn_video?.DisplayObject.SetActive(false);
        if (gameWin)
        {
            var paid = RewardCoins * VideoRewardFactor;
            GameControl.I.propModel?.AddCoins(paid);
            if (rewardCount is ToolkitText text)
            {
                text.Text = GloabalDesc.奖励道具信息(paid);
            }
            MsgDispatcher.SendMessage(TopRectEvent.TOPRECT_REFRESH);
            return;
        }
        var model = GameControl.I.gameModel;
        if (model is not null)
        {
            model.SetCurLevel(model.GetCurLevel() + 1);
        }
        CloseUI();
        GameControl.I.NextLevel();
    }

    /// <summary>Closes the screen; after a win the next level follows, after a loss the same level again.</summary>
    public void NextLevel()
    {
        CloseUI();
        if (gameWin)
        {
            GameControl.I.NextLevel();
            return;
        }
        GameControl.I.GameRestart();
        MsgDispatcher.SendMessage(LevelFailRestartMessage);
    }

    /// <summary>The video button's own behaviour requests the video; the screen does nothing more on its click.</summary>
    public void onClickButtonVideo()
    {
    }

    protected override void OnHide()
    {
    }

    protected override void OnDestroy()
    {
    }

    private static void SelectPage(Controller? controller, string page)
    {
        if (controller is not null && controller.HasPage(page))
        {
            controller.SelectedPage = page;
        }
    }
}
