using GameFrame;
using QRVSDK.NewReport.JsonProperties;

namespace QRVSDK;

/// <summary>
/// The start of the game, its play time, the game mode with its play-time timer and the level run with its
/// play-time timer. Both timers are loop timers of the time module that report every 30 seconds of real play and
/// send what they gathered when the framework pauses the game.
/// </summary>
public sealed partial class ReportManager
{
    public const int PlayTimeStepSeconds = 30;

    /// <summary>The start of the game, reported once by the game's start-up after its modules are started.</summary>
    public void StartMineGame()
    {
        OnEvenToOnlyOnce(ReportDefine.playpeople, GameName);
        NewStartMineGame();
    }

    /// <summary>The JSON part of the game's start: the first-start event with the games played, and the start with the game before.</summary>
    public void NewStartMineGame()
    {
        if (!isUseNewReport)
        {
            return;
        }
        CashData.CashDataUtility.Load();
        var global = CashData.CashDataUtility.SDKGlobalCashData;
        var played = global.GameIsplayed ??= new List<string>();
        var startFirst = GetNewReportJsonData<start_first>(true, false);
        var startRecord = GetNewReportJsonData<start>(true, false);
        startRecord.game_name_last = global.lastGameName ?? string.Empty;
        global.lastGameName = GameName;
        if (!played.Contains(GameName, StringComparer.Ordinal))
        {
            played.Add(GameName);
        }
        startFirst.game_total = played.Count;
        OnNewEventOnlyOnce(startFirst);
        OnNewEvent(startRecord);
        CashData.CashDataUtility.SaveGlobalCashData();
    }

    /// <summary>Seconds of play: a duration in milliseconds (old style) and a "gaming" event (new style).</summary>
    public void ReportGamePlayTime(int times)
    {
        ReportGameTimes(ReportDefine.playtime, times * 1000, GameName);
        NewReportGamePlayTime(times);
    }

    public void NewReportGamePlayTime(int times, int TotleTimes) => ReportGamePlayTime(times);

    /// <summary>The "gaming" event alone.</summary>
    public void NewReportGamePlayTime(int times)
    {
        if (!isUseNewReport)
        {
            return;
        }
        var record = GetNewReportJsonData<gaming>(true, false);
        record._duration = times;
        OnNewEvent(record);
    }

    public void StartGameModel(MineGameModel model) => StartGameModel(model.ToString());

    /// <summary>Leaves the current mode (its timer reports its last seconds) and starts <paramref name="mineGameModel"/> with a fresh timer.</summary>
    public void StartGameModel(string? mineGameModel)
    {
        if (string.IsNullOrEmpty(mineGameModel))
        {
            CLog.ErrorCode("切换模式失败，模式名称为空字符串");
            return;
        }
        if (InMode)
        {
            CLog.LogCode("离开模式[" + ModeName + "]");
            StopGameModeTimer(ModeName);
        }
        if (Enum.TryParse<MineGameModel>(mineGameModel, out var model) && Enum.IsDefined(model) && model.ToString() == mineGameModel)
        {
            AppSetting.mineGameModel = model;
        }
        else
        {
            AppSetting.mineGameModel = MineGameModel.Customize;
            CLog.LogCode("不属于正常模式：[" + mineGameModel + "]");
        }
        AppSetting.mineGameModelName = mineGameModel;
        OnEvenToOnlyOnce(ReportDefine.playpeopleGameModel + GameName, mineGameModel);
        NewStartGameModel(mineGameModel);
        AdsManager.GameName = GameName + "," + mineGameModel;
        CLog.LogCode("开始模式[" + mineGameModel + "]");
        if (mineGameModel != "None")
        {
            AddGmaeModeTimer(mineGameModel);
        }
    }

    /// <summary>The "mode_start" event alone.</summary>
    public void NewStartGameModel(string mineGameModel)
    {
        if (!isUseNewReport)
        {
            return;
        }
        var record = GetNewReportJsonData<mode_start>(true, false);
        record.mode_name = mineGameModel;
        OnNewEvent(record);
    }

    public void NewReportGameModelPlayTime(int times, int TotleTimes) => ReportGameModelPlayTime(times);

    /// <summary>Seconds of play in the current mode: a "mode_gaming" event and a duration under the mode's name.</summary>
    public void ReportGameModelPlayTime(int times)
    {
        if (isUseNewReport)
        {
            var record = GetNewReportJsonData<mode_gaming>(true, false);
            record.mode_name = ModeName;
            record._duration = times;
            OnNewEvent(record);
        }
        ReportGameTimes(ReportDefine.playtimeGameModel + GameName, times * 1000, ModeName);
    }

    public void AddGmaeModeTimer(string mode)
    {
        if (dicGameModelLoopTimer.ContainsKey(mode))
        {
            CLog.ErrorCode("已存在当前模式[" + mode + "]的计时器");
            return;
        }
        if (dicGameModelLoopTimer.Count > 0)
        {
            CLog.ErrorCode("模式计时器必须唯一，请先停掉之前的模式计时器");
            return;
        }
        dicGameModelLoopTimer[mode] = Clock.AddLoopTimer(PlayTimeStepSeconds, true, ReportGameModelTimes, false, false);
    }

    /// <summary>Removes the mode's timer; the seconds since its last report are reported at once.</summary>
    public void StopGameModeTimer(string mode)
    {
        if (dicGameModelLoopTimer.Remove(mode, out var id))
        {
            Clock.RemoveLoopTimer(id, RemoveGameModeLoopTimer);
        }
    }

    /// <summary>The level start: counters, then a fresh level run whose timer reports every 30 seconds, then "game_start".</summary>
    public void NewReportGameStart(game_start? record, int LevelId)
    {
        LevelStartCounters(isUseNewReport && record is not null ? record.mode_level : LevelId);
        if (!isUseNewReport || record is null)
        {
            return;
        }
        record.mode_name = ModeName;
        mode_Level = record.mode_level;
        EnterLvReport = true;
        StopGameLoopTimer(false);
        levelLoopTimer = Clock.AddLoopTimer(PlayTimeStepSeconds, true, ReportGameTimes, false, false);
        OnNewEvent(record);
    }

    public void NewReportGameComplete(game_complete? record, int LevelId)
    {
        LevelEndCounters(isUseNewReport && record is not null ? record.mode_level : LevelId, true);
        if (!AcceptLevelEvent(record, "关卡完成[GameComplete]上报不合法，请先开始关卡GameStart上报"))
        {
            return;
        }
        record!.mode_name = ModeName;
        record._duration = GetGameLevelTime();
        EndLevelRun();
        OnNewEvent(record);
    }

    public void NewReportGameFail(game_fail? record, int LevelId)
    {
        LevelEndCounters(isUseNewReport && record is not null ? record.mode_level : LevelId, false);
        if (!AcceptLevelEvent(record, "关卡失败[GameFail]上报不合法，请先开始关卡GameStart上报"))
        {
            return;
        }
        record!.mode_name = ModeName;
        record._duration = GetGameLevelTime();
        EndLevelRun();
        OnNewEvent(record);
    }

    /// <summary>A skipped level, accepted with or without a level run; an open run ends with its last report.</summary>
    public void NewReportGameSkip(game_skip? record)
    {
        if (!isUseNewReport || record is null)
        {
            return;
        }
        record.mode_name = ModeName;
        if (EnterLvReport)
        {
            record._duration = GetGameLevelTime();
            EndLevelRun();
        }
        else
        {
            record._duration = 0;
        }
        OnNewEvent(record);
    }

    public void NewReportGameProgress(game_progress? record)
    {
        if (AcceptLevelEvent(record, "关卡进度[GameProgress]上报不合法，请先开始关卡GameStart上报"))
        {
            SendInLevel(record!, r => (r.mode_name, r._duration) = (ModeName, GetGameLevelTime()));
        }
    }

    public void NewReport_game_foreground(game_foreground? record)
    {
        if (AcceptLevelEvent(record, "关卡进度[foreground]上报不合法，请先开始关卡GameStart上报"))
        {
            SendInLevel(record!, r => (r.mode_name, r._duration) = (ModeName, GetGameLevelTime()));
        }
    }

    public void NewReport_game_background(game_background? record)
    {
        if (AcceptLevelEvent(record, "关卡进度[background]上报不合法，请先开始关卡GameStart上报"))
        {
            SendInLevel(record!, r => (r.mode_name, r._duration) = (ModeName, GetGameLevelTime()));
        }
    }

    public void NewReportGameFoul(game_foul? record)
    {
        if (AcceptLevelEvent(record, "关卡犯规[GameFoul]上报不合法，请先开始关卡GameStart上报"))
        {
            SendInLevel(record!, r => (r.mode_name, r._duration) = (ModeName, GetGameLevelTime()));
        }
    }

    public void NewReportGameRevive(game_revive? record)
    {
        if (AcceptLevelEvent(record, "关卡复活[GameRevive]上报不合法，请先开始关卡GameStart上报"))
        {
            SendInLevel(record!, r => (r.mode_name, r._duration) = (ModeName, GetGameLevelTime()));
        }
    }

    /// <summary>A paused level: the level timer's unreported seconds go out as "level_gaming" first, then the timer holds.</summary>
    public void NewReportGamePause(game_pause? record)
    {
        if (!AcceptLevelEvent(record, "关卡暂停[GamePause]上报不合法，请先开始关卡GameStart上报"))
        {
            return;
        }
        record!.mode_name = ModeName;
        record._duration = GetGameLevelTime();
        PauseGameLoopTimer();
        OnNewEvent(record);
    }

    public void NewReportGameContinue(game_continue? record)
    {
        if (!AcceptLevelEvent(record, "关卡继续[GameContinue]上报不合法，请先开始关卡GameStart上报"))
        {
            return;
        }
        record!.mode_name = ModeName;
        record._duration = GetGameLevelTime();
        PlayGameLoopTimer();
        OnNewEvent(record);
    }

    /// <summary>Leaving a level is not reported.</summary>
    public void NewReportGameQuit(game_quit? record)
    {
    }

    /// <summary>Whole seconds of level play since the level start (paused time and overlong frames not counted).</summary>
    public int GetGameLevelTime() => Clock.GetLoopTimerValue(levelLoopTimer);

    /// <summary>Removes the level timer, reporting its unreported seconds first when asked.</summary>
    public void StopGameLoopTimer(bool IsReportLastTimes)
    {
        if (levelLoopTimer == -1)
        {
            return;
        }
        Clock.RemoveLoopTimer(levelLoopTimer, IsReportLastTimes ? LoopTimerRemove : null);
        levelLoopTimer = -1;
    }

    public void PauseGameLoopTimer() => Clock.PauseLoopTimer(levelLoopTimer, PauseLoopTimer);

    public void PlayGameLoopTimer() => Clock.PlayLoopTimer(levelLoopTimer);

    public void NewReportGameLevelTime(level_gaming? record)
    {
        if (!isUseNewReport || record is null)
        {
            return;
        }
        record.mode_name = ModeName;
        OnNewEvent(record);
    }

    private void ReportGameModelTimes(int times) => ReportGameModelPlayTime(times);

    private void RemoveGameModeLoopTimer(int times) => ReportGameModelPlayTime(times);

    /// <summary>The level timer's report: "level_gaming" with the seconds since the last one.</summary>
    private void ReportGameTimes(int times)
    {
        var record = GetNewReportJsonData<level_gaming>(true, false);
        record.mode_level = mode_Level;
        record._duration = times;
        NewReportGameLevelTime(record);
    }

    private void LoopTimerRemove(int times) => ReportGameTimes(times);

    /// <summary>The pause callback: the timer's unreported seconds start again from 0 (its total stays) and go out.</summary>
    private void PauseLoopTimer(int times)
    {
        Clock.ResetLoopTimer(levelLoopTimer, false);
        ReportGameTimes(times);
    }

    private void EndLevelRun()
    {
        EnterLvReport = false;
        StopGameLoopTimer(true);
    }

    /// <summary>Whether an in-level event may go out: the new style is on, a record is given and a level run is open.</summary>
    private bool AcceptLevelEvent(object? record, string refusal)
    {
        if (!isUseNewReport || record is null)
        {
            return false;
        }
        if (!EnterLvReport)
        {
            CLog.ErrorCode(refusal);
            return false;
        }
        return true;
    }

    private void SendInLevel<T>(T record, Action<T> fill) where T : NewReportJsonProperties
    {
        fill(record);
        OnNewEvent(record);
    }
}
