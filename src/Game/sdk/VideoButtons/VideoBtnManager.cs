using System.Globalization;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame.SDK;

/// <summary>
/// The video-button table: rows by button id. The game fills it at start-up; when nobody did, the first lookup
/// reads the configuration table "VideoBtnConfig" itself.
/// </summary>
public static class VideoBtnManager
{
    public const string TableName = "VideoBtnConfig";

    private static State S => Session.Current.Get<State>();

    /// <summary>Makes the given map the table (no copy).</summary>
    public static void SetVideoBtnData(Dictionary<int, VideoBtnData> datas)
    {
        var state = S;
        state.VideoBtnDatas = datas;
        state.IsLoaded = true;
    }

    /// <summary>The row of the id, loading the table first when needed; none (with a log line) for an unknown id.</summary>
    public static VideoBtnData? GetVideoBtnData(int id)
    {
        if (LoadIfNeeded().TryGetValue(id, out var data))
        {
            return data;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "未找到视频按钮数据===[{0}]", id));
        return null;
    }

    private static Dictionary<int, VideoBtnData> LoadIfNeeded()
    {
        var state = S;
        if (state.IsLoaded)
        {
            return state.VideoBtnDatas;
        }
        if (ConfigRead.configRes is null)
        {
            CLog.Error("videoBtn:配置文件AB资源为null");
            return state.VideoBtnDatas;
        }
        CLog.Log("videoBtn:读取视频按钮数据");
        var map = new Dictionary<int, VideoBtnData>();
        foreach (var row in ConfigRead.LoadConfigList<VideoBtnData>(TableName) ?? new List<VideoBtnData>())
        {
            if (!map.TryAdd(row.id, row))
            {
                CLog.Error(string.Format(CultureInfo.InvariantCulture, "表[视频表]中有相同键({0})", row.id));
            }
        }
        state.VideoBtnDatas = map;
        state.IsLoaded = true;
        return map;
    }

    /// <summary>The table of one run.</summary>
    private sealed class State
    {
        public bool IsLoaded;
        public Dictionary<int, VideoBtnData> VideoBtnDatas = new();
    }
}
