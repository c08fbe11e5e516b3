using System.Globalization;
using Engine.Toolkit;
using GameFrame;

namespace Trellon.FUI.Settlement;

/// <summary>
/// The screen after a level's end, shown with the outcome. After a win it pays the level's coins and leads to the
/// next level; after a loss it leads to a replay of the same level.
/// </summary>
public sealed class FSettlementUI : FBaseUI
{
    public const string LevelFailRestartMessage = "Level_Fail_Restart";

    public bool gameWin;
    public Controller? gameType;
    public ToolkitObject? rewardCount;
    public ToolkitButton? btn_nextLevel;

    public FSettlementUI()
    {
        pkgName = "Settlement";
        resName = "SettlementUI";
    }

    public override EUINode UINode => EUINode.UIWindow;

    protected override void InitializeComponent()
    {
        gameType = _mainView!.Controllers.Count > 0 ? _mainView.GetControllerAt(0) : null;
        rewardCount = Get<ToolkitObject>("rewardCount");
        btn_nextLevel = Get<ToolkitButton>("btn_nextLevel");
        base.InitializeComponent();
    }

    protected override void Await() => btn_nextLevel?.AddClick(NextLevel);

    protected override void OnShow(List<object?> args)
    {
        RefreshTopRectData(null);
        Refresh();
    }

    public override void RefreshTopRectData(object?[]? args)
    {
        base.RefreshTopRectData(args);
        if (topRect?.GetChild("coinCount") is ToolkitText coinCount)
        {
            coinCount.Text = (GameControl.I.propModel?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
        }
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
            GameWin();
        }
        else
        {
            GameFail();
        }
    }

    /// <summary>Shows and pays the level's coins.</summary>
    public void GameWin()
    {
        SelectPage("win");
        var coins = GameControl.I.gameModel?.GetCurRewardInfo().Item2 ?? 0;
        if (rewardCount is ToolkitText text)
        {
            text.Text = GloabalDesc.奖励道具信息(coins);
        }
        GameControl.I.propModel?.AddCoins(coins);
        MsgDispatcher.SendMessage(TopRectEvent.TOPRECT_REFRESH);
    }

    public void GameFail() => SelectPage("fail");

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

    private void SelectPage(string page)
    {
        if (gameType is not null && gameType.HasPage(page))
        {
            gameType.SelectedPage = page;
        }
    }
}
