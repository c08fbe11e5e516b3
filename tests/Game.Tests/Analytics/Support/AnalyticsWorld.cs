using System.Globalization;
using System.Text.Json.Nodes;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Analytics.Support;

/// <summary>
/// A bridge world for analytics: the game "Pipes" with no mode started, both reporting styles, empty analytics
/// caches, and the time module driven by a fake clock of whole real seconds.
/// </summary>
public class AnalyticsWorld : BridgeWorld
{
    public const string Game = "Pipes";

    private static readonly HashSet<string> AnalyticsMethods = new(StringComparer.Ordinal)
    {
        "onEvent", "onEventDuration", "onEventOnlyOnce", "onNewEvent", "onNewEventOnlyOnce",
    };

    public AnalyticsWorld()
    {
        ResetAnalytics();
        AppSetting.MineGameName = Game;
        UserDataPrefs.OnInit();
        Clock = GameFrameEntry.GetModule<TimeModule>();
        Clock.Init();
        Clock.Start();
        Clock.Update(0f, 0f);
    }

    public TimeModule Clock { get; }

    public ReportManager Report => ReportManager.Instance;

    /// <summary>Runs the time module through that many frames of one real second each.</summary>
    public void Play(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Clock.Update(1f, 1f);
        }
    }

    /// <summary>The analytics calls so far, each as method(arguments): "onEvent(overtimes,Pipes)", "onNewEvent(game_start)".</summary>
    public List<string> Calls => Native.Calls
        .Where(c => AnalyticsMethods.Contains(c.MethodName))
        .Select(c => c.MethodName + "(" + string.Join(",", (c.MethodName.StartsWith("onNew", StringComparison.Ordinal) ? c.Args.Take(1) : c.Args)
            .Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")")
        .ToList();

    /// <summary>The JSON events sent so far, key and properties.</summary>
    public List<(string Key, JsonObject Properties)> JsonEvents => Native.Calls
        .Where(c => c.MethodName is "onNewEvent" or "onNewEventOnlyOnce" && c.Args.Length == 2)
        .Select(c => ((string)c.Args[0]!, JsonNode.Parse((string)c.Args[1]!)!.AsObject()))
        .ToList();

    public IEnumerable<JsonObject> Sent(string key) => JsonEvents.Where(e => e.Key == key).Select(e => e.Properties);

    public override void Dispose()
    {
        ResetAnalytics();
        base.Dispose();
    }

    private static void ResetAnalytics()
    {
        AppSetting.mineGameModel = MineGameModel.None;
        AppSetting.mineGameModelName = "None";
        AdsManager.GameName = string.Empty;
    }
}
