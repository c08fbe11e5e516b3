/*
 * Runs the screen over a level in play, where the two buttons hand control to the game control for
 * going home or restarting. The level label and coin counter are filled in OnShow, which runs
 * again whenever the asset-load message arrives. That subscription lasts from Await until
 * OnDestroy.
 */
using Engine.Toolkit;
using GameFrame;

namespace Trellon.FUI.Game;

/// <summary>The play screen over a level: the level number, a home button and a restart button.</summary>
public sealed class FGamePlayUI : FBaseUI
{
    public ToolkitLabel? comLevel;
    public ToolkitButton? btnHome;
    public ToolkitButton? btnReset;

    /// <summary>
    /// Kept in a field because adding and removing the listener must pass the same delegate; a
    /// fresh lambda in OnDestroy would not match.
    /// </summary>
    private readonly GameFrame.EventHandler onLoadAsset;

    public FGamePlayUI()
    {
        pkgName = "Game";
        resName = "GamePlayUI";
        // Reads _args when the message arrives, not at construction.
        onLoadAsset = _ => OnShow(_args);
    }

    public override EUINode UINode => EUINode.UIWindow;

    protected override void InitializeComponent()
    {
        comLevel = Get<ToolkitLabel>("comLevel");
        btnHome = Get<ToolkitButton>("btnHome");
        btnReset = Get<ToolkitButton>("btnReset");
        base.InitializeComponent();
    }

    protected override void Await()
    {
        btnHome?.AddClick(ClickHome);
        btnReset?.AddClick(ClickReset);
        MoveToTop();
        MsgDispatcher.AddEventListener(Consts.GameEvent.GAME_LOADASSET, onLoadAsset);
    }

    protected override void OnShow(List<object?> args)
    {
        GameSound.PlayMusic();
        RefreshTopRectData(null);
        // Without a game model the label falls back to level 1.
        var level = GameControl.I.gameModel?.GetCurLevel() ?? 1;
        CLog.Log("OnShow ", level);
        if (comLevel is not null)
        {
            comLevel.Title = LevelLabel.Of(level);
        }
        SetBg(string.Empty);
    }

    /// <summary>The top bar's coin counter shows the stored coins.</summary>
    public override void RefreshTopRectData(object?[]? args)
    {
        base.RefreshTopRectData(args);
        TopRectCoins.Show(topRect);
    }

    public void ClickHome() => GameControl.I.BackToHome();

    public void ClickReset() => GameControl.I.GameRestart();

    protected override void OnDestroy() => MsgDispatcher.RemoveEventListener(Consts.GameEvent.GAME_LOADASSET, onLoadAsset);
}
