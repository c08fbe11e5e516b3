using System.Globalization;
using Engine.Toolkit;
using GameFrame;

namespace Trellon.FUI.Main;

/// <summary>The home screen: coins, the current level and its place among ten dots; a tap on the background starts the level.</summary>
public sealed class FMainUI : FBaseUI
{
    public const string DotController = "poinType";
    public const int DotCount = 10;

    public ToolkitLabel? comLevel;

    public FMainUI()
    {
        pkgName = "Main";
        resName = "MainUI";
    }

    public override EUINode UINode => EUINode.UIMain;

    protected override void InitializeComponent()
    {
        comLevel = Get<ToolkitLabel>("comLevel");
        base.InitializeComponent();
    }

    protected override void Await() => fullScreen?.AddClick(BeginGame);

    protected override void OnShow(List<object?> args)
    {
        GameSound.PlayMusic();
        RefreshTopRectData(null);
        Refresh();
    }

    public override void RefreshTopRectData(object?[]? args)
    {
        base.RefreshTopRectData(args);
        TopRectCoins.Show(topRect);
    }

    /// <summary>The level text, and the dots: those before the level's place in its ten green, its own orange (all green at a multiple of ten).</summary>
    public void Refresh()
    {
        var level = GameControl.I.gameModel?.GetCurLevel() ?? 1;
        if (comLevel is null)
        {
            return;
        }
        comLevel.Title = LevelLabel.Of(level);
        var d = level % DotCount;
        for (var i = 1; i <= DotCount; i++)
        {
            if (comLevel.GetChild("p" + i) is not ToolkitComponent dot || dot.GetController(DotController) is not { } page)
            {
                continue;
            }
            if (d == 0 || i < d)
            {
                page.SelectedPage = "green";
            }
            else if (i == d)
            {
                page.SelectedPage = "orange";
            }
        }
    }

    /// <summary>Closes the home screen and starts the current level.</summary>
    public void BeginGame()
    {
        CloseUI();
        GameControl.I.StartGame();
    }

    protected override void OnDestroy()
    {
    }
}
