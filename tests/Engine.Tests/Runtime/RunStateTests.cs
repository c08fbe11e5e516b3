/*
 * Checks that settings which look global (folders, native layer, fonts, packages, log listeners
 * and the like) are held per run: ending a world drops them, and a new world takes over what was
 * set just before it. The theory passes a name to Change, which alters that piece inside one
 * TestWorld, and to IsFresh, which must say no there and yes in the next world. The remaining
 * tests check which world is current across tasks and parallel loops, and that objects and systems
 * stay with their own world when another is current.
 */
using Engine.Content;
using Engine.Core;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.Toolkit;
using Engine.UI;

namespace Engine.Tests.Runtime;

/// <summary>The engine's run state belongs to the world's session, and a world to the flow that made it.</summary>
public sealed class RunStateTests
{
    // Lines heard by the listener the "log listeners" case attaches (the cases of one class never run side by side).
    private static int oldRunHeard;

    /// <summary>
    /// The name inside must stay "Kept", because IsFresh looks the package up by it.
    /// </summary>
    private const string Package = "{\"name\":\"Kept\",\"components\":{\"Box\":{\"extension\":\"component\",\"width\":10,\"height\":10}}}";

    /// <summary>A piece of run state: how a run changes it, and whether it is as a new run finds it.</summary>
    public static TheoryData<string> RunStates => new()
    {
        "data folder", "streaming folder", "built-in resources folder", "native layer", "toolkit fonts", "UI packages",
        "quality level", "log listeners", "crash reporter", "debug build",
    };

    /// <summary>
    /// A name in RunStates needs a case in both Change and IsFresh; if either lacks it, an
    /// ArgumentException fails the test instead of letting it pass unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(RunStates))]
    public void EndingAWorldForgetsTheRunStateItWasGiven(string state)
    {
        using var folder = new TempFolder();
        using (new TestWorld())
        {
            Change(state, folder.Path);
            // Guards the test itself: if Change had no effect, the state would look fresh in the
            // next world too and the last assertion would prove nothing.
            Assert.False(IsFresh(state), state + " did not change");
        }
        using var next = new TestWorld();
        Assert.True(IsFresh(state), state + " outlived the world that set it");
    }

    [Fact]
    public void RunStateSetBeforeTheWorldIsTakenOverByIt()
    {
        using var folder = new TempFolder();
        Application.PersistentDataPath = folder.Path;
        // No world has been made in this test yet, so both settings go to the session that the
        // TestWorld below then adopts.
        NativeLayer.Install(new ScriptedNativeLayer());
        using var world = new TestWorld();
        Assert.Equal(folder.Path, Application.PersistentDataPath);
        Assert.True(NativeLayer.IsInstalled);
    }

    [Fact]
    public async Task AWorldIsCurrentInTheTasksAndContinuationsOfItsFlowAndNowhereElse()
    {
        using var world = new TestWorld();
        // The lambda runs as a task of its own, so a current world remembered per thread could be
        // missed here; it has to travel with the flow.
        Assert.Same(world.World, await Task.Run(() => World.Current));
        await Task.Yield();
        Assert.Same(world.World, World.Current);

        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        World? seenElsewhere = null;
        // The task keeps its own world alive until release is set, so the check after
        // started.Wait() runs while both worlds exist.
        var other = Task.Run(() =>
        {
            using var own = new TestWorld();
            seenElsewhere = World.Current;
            started.Set();
            release.Wait();
        });
        started.Wait();
        Assert.Same(world.World, World.Current);
        release.Set();
        // Awaiting rethrows any failure from the task and makes sure seenElsewhere has been
        // written before it is read.
        await other;
        Assert.NotSame(world.World, seenElsewhere);
        Assert.Same(world.World, World.Current);
    }

    [Fact]
    public void WorldsSideBySideKeepTheirOwnObjectsAndState()
    {
        var folders = new[] { new TempFolder(), new TempFolder() };
        try
        {
            var seen = new string[2];
            var counts = new int[2];
            // The two iterations may overlap, but each writes only to its own index of seen and
            // counts, so no lock is needed.
            Parallel.For(0, 2, i =>
            {
                using var world = new TestWorld();
                Application.PersistentDataPath = folders[i].Path;
                // World 0 gets one ticker and world 1 gets two. With 30 steps each, the sums are 1
                // × 30 = 30 and 2 × 30 = 60; a shared registry would mix them.
                for (var n = 0; n <= i; n++)
                {
                    new GameObject("object " + n).AddComponent<Ticker>();
                }
                world.Step(30);
                seen[i] = Application.PersistentDataPath;
                counts[i] = LiveObjectRegistry.Current.Collect<Ticker>().Sum(t => t.Updates);
            });
            Assert.Equal([folders[0].Path, folders[1].Path], seen);
            Assert.Equal([30, 60], counts);
        }
        finally
        {
            Array.ForEach(folders, f => f.Dispose());
        }
    }

    [Fact]
    public void AnObjectsBehavioursRunInItsOwnWorldWhicheverIsCurrent()
    {
        using var home = new TestWorld();
        var target = new GameObject("target");
        using var other = new TestWorld();
        Assert.Same(other.World, World.Current);

        // The component is added while other is current, yet it must follow its object's world:
        // three steps of other leave it at 0, and two steps of home bring it to 2.
        var ticker = target.AddComponent<Ticker>();
        other.Step(3);
        Assert.Equal(0, ticker.Updates);
        home.Step(2);
        Assert.Equal(2, ticker.Updates);
    }

    [Fact]
    public void ASystemTakesTheWorldItIsAddedToWhicheverIsCurrent()
    {
        using var home = new TestWorld();
        using var other = new TestWorld();
        // Added through home while other is current, so the query must appear on home's input and
        // not on the current world's.
        home.World.AddSystem(new UISystem());
        Assert.NotNull(home.World.Input.PointerOverUiQuery);
        Assert.Null(other.World.Input.PointerOverUiQuery);
    }

    private static void Change(string state, string folder)
    {
        switch (state)
        {
            case "data folder": Application.PersistentDataPath = folder; break;
            case "streaming folder": Application.StreamingAssetsPath = folder; break;
            case "built-in resources folder": Resources.Root = folder; break;
            case "native layer": NativeLayer.Install(new ScriptedNativeLayer()); break;
            case "toolkit fonts": ToolkitFonts.Register("Kept"); ToolkitFonts.DefaultFont = "Kept"; break;
            case "UI packages": UIPackage.AddPackage(Package, _ => null); break;
            // This counts as a change only while level 0 differs from
            // QualitySettings.DefaultLevel.
            case "quality level": QualitySettings.SetQualityLevel(0); break;
            // The listener is never removed here, so only the end of the world can detach it. The
            // counter is zeroed first because it is static.
            case "log listeners": oldRunHeard = 0; Log.MessageReceived += _ => oldRunHeard++; Log.ConsoleEnabled = false; break;
            case "crash reporter": Application.PersistentDataPath = folder; CrashReporter.Enable(); break;
            case "debug build": Application.IsDebugBuild = true; break;
            default: throw new ArgumentException("No run state " + state, nameof(state));
        }
    }

    /// <summary>
    /// Compares with the defaults a new run starts from. For "log listeners" the &amp;&amp; stops
    /// at ConsoleEnabled in the changed world, so the probing line is logged only once the console
    /// is on again.
    /// </summary>
    private static bool IsFresh(string state) => state switch
    {
        "data folder" => Application.PersistentDataPath == Application.DefaultDataPath(),
        "streaming folder" => Application.StreamingAssetsPath == Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
        "built-in resources folder" => Resources.Root == Path.Combine(AppContext.BaseDirectory, Resources.FolderName),
        "native layer" => !NativeLayer.IsInstalled,
        "toolkit fonts" => ToolkitFonts.Registered.Count == 0 && ToolkitFonts.DefaultFont.Length == 0,
        "UI packages" => UIPackage.GetByName("Kept") is null,
        "quality level" => QualitySettings.Current == QualitySettings.DefaultLevel,
        "log listeners" => Log.ConsoleEnabled && !OldRunHearsALine(),
        "crash reporter" => !CrashReporter.IsEnabled,
        "debug build" => !Application.IsDebugBuild,
        _ => throw new ArgumentException("No run state " + state, nameof(state)),
    };

    /// <summary>
    /// Logs a real line and sees whether the static counter moved, which works because the listener
    /// runs before Log.Info returns.
    /// </summary>
    private static bool OldRunHearsALine()
    {
        var before = oldRunHeard;
        Log.Info("a line for whoever listens");
        return oldRunHeard != before;
    }

    private sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }
}
