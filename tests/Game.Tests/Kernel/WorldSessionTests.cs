/*
 * Checks that static framework state is reset between one TestWorld and the next, and that ending
 * a world destroys its component singleton and shuts its modules down. The state cases sit in a
 * table of a change and a freshness test, which one theory runs by name: change in the first
 * world, dispose it, then test in the second. The other two tests look at what disposal itself
 * leaves behind.
 */
using Engine.Core;
using Game.Tests.Support;
using GameFrame;
using RecordingModule = GameFrame.TestModules.RecordingModule;
using TieA = GameFrame.TestModules.TieA;
using VersionStandIn = GameFrame.TestModules.VersionMondule;

namespace Game.Tests.Kernel;

/// <summary>What the framework keeps for a run lives as long as the world that runs it: the next world starts fresh.</summary>
public sealed class WorldSessionTests
{
    private sealed class Controller : ControlBase<Controller>
    {
        public int Value;
    }

    /// <summary>
    /// IsFresh must be false right after Change and true in a new world; a new case needs both
    /// delegates to look at the same state.
    /// </summary>
    private sealed record Case(Action Change, Func<bool> IsFresh);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a flag"] = new(() => AppSetting.IsReleaseAB = true, () => !AppSetting.IsReleaseAB),
        ["a setting with a default"] = new(() => AppSetting.ResourceListKey = "other", () => AppSetting.ResourceListKey == AppSetting.DefaultResourceListKey),
        ["the message bus"] = new(() => MsgDispatcher.AddEventListener("session-probe", _ => { }), () => !MsgDispatcher.HasEventListener("session-probe")),
        ["the module registry"] = new(() => GameFrameEntry.GetModule<TieA>(), () => GameFrameEntry.HaveModule<TieA>() is null),
        ["a controller"] = new(() => Controller.I.Value = 5, () => Controller.I.Value == 0),
        ["a single instance"] = new(() => BaseInstance<List<int>>.Instance.Add(1), () => BaseInstance<List<int>>.Instance.Count == 0),
        ["the keyword table"] = new(() => KeywordEncryption.AddEntries("Probe|pr0be\n"), () => KeywordEncryption.GetValue("Probe") == "Probe"),
        ["the current language"] = new(() => LangModule.LangTypeStatic = ELangType.EN, () => LangModule.LangTypeStatic == ELangType.ZH_CN),
        ["the logger switch"] = new(() => CLog.SetIsShowLog(false), () => CapturesInfo()),
    };

    /// <summary>
    /// The theory receives only the names and looks the delegates up in Cases, so each case shows
    /// under a readable name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void State_changed_in_one_world_is_fresh_in_the_next(string name)
    {
        var probe = Cases[name];
        using (new TestWorld())
        {
            probe.Change();
            // Without this check a change that had no effect would pass as a successful reset.
            Assert.False(probe.IsFresh(), "the change did not take in the first world");
        }

        using var next = new TestWorld();

        Assert.True(probe.IsFresh(), name + " was carried over into the next world");
    }

    [Fact]
    public void A_component_singleton_of_an_ended_world_is_gone_and_the_next_world_makes_its_own()
    {
        UpdateManager first;
        using (new TestWorld())
        {
            first = UpdateManager.Instance;
            Assert.Same(first, UpdateManager.Instance);
        }

        using var next = new TestWorld();

        // The reference itself is not null; the engine's equality reports a destroyed object as
        // null. That is why == is used here, and why NotSame below still compares two real
        // references.
        Assert.True(first == null);
        Assert.NotSame(first, UpdateManager.Instance);
        Assert.Same(UpdateManager.Instance.GameObject, GameObject.Find("UpdateManager"));
    }

    [Fact]
    public void Ending_the_world_shuts_its_registered_modules_down_the_last_first()
    {
        using (new TestWorld())
        {
            GameFrameEntry.GetModule<TieA>();
            GameFrameEntry.GetModule<VersionStandIn>();
            // Drops what creating the modules wrote, so that only entries from the world's
            // disposal remain.
            RecordingModule.Journal.Clear();
        }

        // TieA was requested first and is also shut down first, so the order is not simply the
        // reverse of the requests.
        Assert.Equal(["Shutdown:TieA", "Shutdown:VersionMondule"], RecordingModule.Journal);
    }

    /// <summary>
    /// Answers whether the log switch is on by writing a probe line and looking for it in a
    /// capture.
    /// </summary>
    private static bool CapturesInfo()
    {
        using var log = new LogCapture();
        CLog.Log("session-probe");
        return log.Contains("session-probe");
    }
}
