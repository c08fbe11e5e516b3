using GameFrame;

namespace Trellon;

/// <summary>The saved side of the game record: level progress, losses and first-time triggers, stored as "GameModel".</summary>
public sealed partial class GameModel : DataManagerBase
{
    public GameModelData gameModelData = new();

    public override void OnInit() => UpdataData(false);

    public override void OnSave() => SaveLocalData(ModelJson.Write(gameModelData));

    public override void OnRelease()
    {
    }

    public void initPipeInfo()
    {
    }

    /// <summary>Takes the saved text; no text makes the record of a new player.</summary>
    public override void UpdateDataCallBack(string text) =>
        gameModelData = text.Length == 0 ? NewPlayer() : InRange(ModelJson.Read<GameModelData>(text, DataKey));

    public int GetCurLevel() => gameModelData.CurLevel;

    /// <summary>Stores the level and saves the record at once.</summary>
    public void SetCurLevel(int level)
    {
        gameModelData.CurLevel = level;
        SaveOrReport();
    }

    /// <summary>The number of common levels: the rows of the common-level table.</summary>
    public int GetMaxLevel() => ConfigMgr.Instance.dicCommonLevelCfg.Count;

    /// <summary>The common row of the level, or none (with an error line) when the table has no such id.</summary>
    public CommonLevelCfgConfig? GetLevelConfig(int level)
    {
        if (ConfigMgr.Instance.dicCommonLevelCfg.TryGetValue(level, out var row))
        {
            return row;
        }
        CLog.Error("CommonLevelCfgConfig has no row with id " + level + "; the table must hold every id from 1 to its row count.");
        return null;
    }

    /// <summary>The reward pair (element 0, element 1: coins) of the chosen level's first bonus array; (0, 0) without one.</summary>
    public (int, int) GetCurRewardInfo()
    {
        var control = GameControl.I;
        var bonus = control.isRewardLevel
            ? ConfigMgr.Instance.dicBonusLevelCfg.GetValueOrDefault(control.Activelevel)?.bonus
            : ConfigMgr.Instance.dicCommonLevelCfg.GetValueOrDefault(control.Activelevel)?.bonus;
        var first = bonus is { Count: > 0 } ? bonus[0].datas : null;
        return first is { Length: >= 2 } ? (first[0], first[1]) : (0, 0);
    }

    /// <summary>The saved record with every value brought into its range, one line for each value that was not.</summary>
    private GameModelData InRange(GameModelData data)
    {
        if (data.CurLevel < 1)
        {
            Engine.Platform.Log.Warning($"{DataKey}: the saved current level {data.CurLevel} is below 1; the game goes on at level 1.");
            data.CurLevel = 1;
        }
        if (data.FailCount < 0)
        {
            Engine.Platform.Log.Warning($"{DataKey}: the saved loss count {data.FailCount} is below zero; it counts from 0.");
            data.FailCount = 0;
        }
        if (data.GlobleTrigger is null)
        {
            Engine.Platform.Log.Warning($"{DataKey}: the saved first-time triggers are null; none counts as fired.");
            data.GlobleTrigger = new Dictionary<string, bool>(StringComparer.Ordinal);
        }
        return data;
    }

    /// <summary>The record of a new player: level 1, no loss, every first-time trigger of the table unfired.</summary>
    private static GameModelData NewPlayer()
    {
        var data = new GameModelData();
        foreach (var key in ConfigMgr.Instance.dicInsertAdGlobalCfg.Keys)
        {
            data.GlobleTrigger[key] = false;
        }
        return data;
    }
}
