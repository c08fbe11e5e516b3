using Engine.Runtime;
using Fenwood;
using GameFrame;
using GameModule.Game;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;
using Trellon.FUI.GameSetting;

namespace Trellon;

/// <summary>
/// The game controller: chooses the level to play (every fourth a random bonus level, past the last common level a
/// random common level), books wins and losses in the saved records, and drives the game state machine.
/// </summary>
public sealed class GameControl : ControlBase<GameControl>, IControl, IDisposable
{
    public const string BonusLevelName = "bonusLevel";
    public const string CommonLevelName = "commonLevel";
    public const string SettingClickMessage = "CLICK_SETTING_BTN";

    private readonly GameFrame.EventHandler openSettingUI;
    private MatchProcedure? match;
    private SeededRandom levelDraw = new();

    public LevelCharacterController? characterController;
    public GameModel? gameModel;
    public PropModel? propModel;
    public string ActiveScene = string.Empty;

    /// <summary>The bonus level drawn last in this run, which the next bonus turn does not draw again.</summary>
    public string lastRewardScene = string.Empty;
    public int Activelevel;
    public bool isRewardLevel;
    public bool OnInputOrAnimation;

    /// <summary>The decided outcome of the level being played (true a win), none while it is open.</summary>
    public bool? levelOutcome;
    public GameAssetLoad? gameAssetLoad;

    public GameControl()
    {
        openSettingUI = OpenSettingUI;
    }

    /// <summary>The game controller of the current session, made on first use.</summary>
    public static new GameControl I => Session.Current.Get<GameControl>();

    /// <summary>Whether the game state machine stands: from <see cref="OnInit"/> until <see cref="OnDispose"/>.</summary>
    public bool HasMatchProcedure => match is not null;

    public MatchProcedure matchProcedure => match ?? throw new GameFrameException("The game controller has not been initialised yet.");

    /// <summary>The seed of the random level draws; setting it starts the draws again from that seed.</summary>
    public int LevelDrawSeed
    {
        get => levelDraw.Seed;
        set => levelDraw = new SeededRandom(value);
    }

    /// <summary>The logic module ticks every controller whatever this says; the game controller only keeps it.</summary>
    public bool ActiveUpdate { get; set; }

    /// <summary>Takes the saved records, listens for the settings button and starts the game state machine at home.</summary>
    public void OnInit()
    {
        gameModel = DataManagerPool.Instance.GetModel<GameModel>();
        propModel = DataManagerPool.Instance.GetModel<PropModel>();
        MsgDispatcher.AddEventListener(SettingClickMessage, openSettingUI);
        match = new MatchProcedure();
        match.Init();
    }

    public void Updata(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnDispose()
    {
        MsgDispatcher.RemoveEventListener(SettingClickMessage, openSettingUI);
        match?.Destroy();
        match = null;
    }

    /// <summary>Ending the run stops the state machine and the settings button's listener.</summary>
    public void Dispose() => OnDispose();

    public void OpenSettingUI(object?[]? args) => FUIManager.Instance.Show<FGameSettingUI>();

    /// <summary>From the home screen: chooses the level and starts it.</summary>
    public void StartGame()
    {
        SetLevelRes();
        matchProcedure.FiveEvent(GameFSMEvent.GoGameStar);
    }

    /// <summary>After a win, or after a lost level was skipped: chooses the next level and plays it.</summary>
    public void NextLevel()
    {
        MsgDispatcher.SendMessage(UINOTFICTION.Level_Win_Next.ToString());
        SetLevelRes();
        matchProcedure.FiveEvent(GameFSMEvent.GoGamePlay);
    }

    /// <summary>Plays the same level content again.</summary>
    public void GameRestart()
    {
        gameModel!.Clear();
        CLog.Log("GameRestart ");
        if (!matchProcedure.IsInState<GamePlayState>())
        {
            matchProcedure.FiveEvent(GameFSMEvent.GoGamePlay);
            return;
        }
        var record = ReportManager.Instance.GetNewReportJsonData<game_start>(true, false);
        record.mode_level = gameModel.GetCurLevel();
        ReportManager.Instance.NewReportGameStart(record, 0);
        MsgDispatcher.SendMessage(GamePlayState.LoadAssetMessage);
    }

    /// <summary>The language-table keys of the home dialog's buttons ("再玩一会" and "返回主页" in Chinese).</summary>
    public const string KeepPlayingKey = "Alert.KeepPlaying";
    public const string GoHomeKey = "Alert.GoHome";

    /// <summary>From the play screen's home button: asks for confirmation, then leaves the level.</summary>
    public void BackToHome()
    {
        Toast.Instance.FShowAlert(new DialogInfo
        {
            cancleBtnInfo = LangText.Of(KeepPlayingKey),
            sureBtnInfo = LangText.Of(GoHomeKey),
            onSure = () => matchProcedure.FiveEvent(GameFSMEvent.GoGameExit),
            onCancel = KeepPlaying,
        });
    }

    /// <summary>The home dialog's cancel: the dialog closes and the level goes on.</summary>
    private static void KeepPlaying()
    {
    }

    /// <summary>
    /// The level is won: reported, the next level and the level's coin reward stored together, and the win animation
    /// started; a second report is ignored. The reward is saved with the progress it belongs to, so a game stopped
    /// before the settlement screen counts it never shows the next level without its coins.
    /// </summary>
    public void GameWin()
    {
        CLog.Log("matchProcedure.GetState() ", matchProcedure.GetState());
        if (IsDecided())
        {
            return;
        }
        var cur = gameModel!.GetCurLevel();
        var record = ReportManager.Instance.GetNewReportJsonData<game_complete>(true, false);
        record.mode_level_name = GetMode_level_name();
        record.mode_level = cur;
        ReportManager.Instance.NewReportGameComplete(record, 0);
        CLog.Log("curlevel ", cur + 1);
        if (cur + 1 > 3 && !MoudleManager.Instance.IsGlobalAddHadTrigger(MoudleManager.NewPlayerLevelComplete))
        {
            MoudleManager.Instance.SetGlobalAddHTrigger(MoudleManager.NewPlayerLevelComplete);
            MsgDispatcher.SendMessage(MoudleManager.NewPlayerLevelComplete);
        }
        var (_, rewardCoins) = gameModel.GetCurRewardInfo();
        gameModel.SetCurLevel(cur + 1);
        propModel?.AddCoins(rewardCoins);
        levelOutcome = true;
        matchProcedure.FiveEvent(GameFSMEvent.GoGameWinAni, true);
    }

    /// <summary>The level is lost: the loss is counted and saved at once, and the fail animation started; the level stays.</summary>
    public void GameFail()
    {
        CLog.Log("GameFail ", matchProcedure.GetState());
        if (IsDecided())
        {
            return;
        }
        var data = gameModel!.gameModelData;
        data.FailCount += 1;
        if (data.FailCount > 2 && !MoudleManager.Instance.IsGlobalAddHadTrigger(MoudleManager.NewPlayerLevelFail))
        {
            MoudleManager.Instance.SetGlobalAddHTrigger(MoudleManager.NewPlayerLevelFail);
        }
        gameModel.SaveOrReport();
        levelOutcome = false;
        matchProcedure.FiveEvent(GameFSMEvent.GoGameWinAni, false);
    }

    /// <summary>The level's outcome is already decided: the end animation plays, or a win or loss was booked since the level began.</summary>
    private bool IsDecided() => levelOutcome.HasValue || matchProcedure.IsInState<GameWinAniState>();

    /// <summary>A level begins: its outcome is open again.</summary>
    public void BeginLevel() => levelOutcome = null;

    public string GetMode_level_name() => isRewardLevel ? BonusLevelName : CommonLevelName;

    public void AddCharacterCtrl(LevelCharacterController controller) => characterController = controller;

    /// <summary>Chooses the content of the current level: a bonus level every fourth level, a random common level past the table's end.</summary>
    public void SetLevelRes()
    {
        var level = gameModel!.GetCurLevel();
        var common = ConfigMgr.Instance.dicCommonLevelCfg;
        if ((level & 3) == 0)
        {
            SetRandomRewardLevel();
        }
        else if (level > common.Count)
        {
            SetRandomLevel();
        }
        else if (common.TryGetValue(level, out var row))
        {
            isRewardLevel = false;
            Activelevel = level;
            ActiveScene = row.levelRes;
        }
        else
        {
            CLog.Error("CommonLevelCfgConfig has no row with id " + level + " although it has " + common.Count +
                " rows; a random common level is played instead. Give the table every id from 1 to its row count.");
            SetRandomLevel();
        }
    }

    /// <summary>
    /// A random bonus level whose content differs from the one just played and from the bonus level drawn last, so
    /// that two bonus turns in a row never show the same puzzle.
    /// </summary>
    public void SetRandomRewardLevel()
    {
        ChooseRandom(ConfigMgr.Instance.dicBonusLevelCfg.Values.Select(r => (r.id, r.levelRes)), true, "BonusLevelCfgConfig", lastRewardScene);
        lastRewardScene = ActiveScene;
    }

    /// <summary>A random common level whose content differs from the one just played.</summary>
    public void SetRandomLevel() =>
        ChooseRandom(ConfigMgr.Instance.dicCommonLevelCfg.Values.Select(r => (r.id, r.levelRes)), false, "CommonLevelCfgConfig");

    /// <summary>
    /// Draws uniformly among the rows whose content differs from the current one (and from the content to avoid, when
    /// that leaves any). When every row has the current content, the current content is played again; when the table
    /// is empty, the choice is left as it was.
    /// </summary>
    private void ChooseRandom(IEnumerable<(int Id, string LevelRes)> rows, bool reward, string table, string avoid = "")
    {
        var all = rows.ToList();
        var candidates = all.Where(r => r.LevelRes != ActiveScene && r.LevelRes != avoid).ToList();
        if (candidates.Count == 0)
        {
            candidates = all.Where(r => r.LevelRes != ActiveScene).ToList();
        }
        if (candidates.Count == 0)
        {
            if (all.Count == 0)
            {
                CLog.Error(table + " has no rows, so no level can be drawn from it; the level " + ActiveScene + " is played again. Add rows to the table.");
                return;
            }
            candidates = all;
        }
        var pick = candidates[levelDraw.Next(0, candidates.Count)];
        isRewardLevel = reward;
        ActiveScene = pick.LevelRes;
        Activelevel = pick.Id;
    }
}
