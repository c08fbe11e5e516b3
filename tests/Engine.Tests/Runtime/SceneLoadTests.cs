/*
 * Checks scene loading through a world's Scenes: an asynchronous load spread over frames, what a
 * single load destroys or keeps, a name that no source knows, and an additive scene that unloads
 * with its objects. CodeScenes builds the scenes in code, and WorldWithScenes registers it with a
 * new TestWorld, which the calling test disposes. The tests find the built objects by name or path
 * and use an engine object as a bool to tell whether it is still alive.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Runtime;

public class SceneLoadTests
{
    /// <summary>Scenes made in code: each scene gets one root named after it, with a child "content".</summary>
    private sealed class CodeScenes(params string[] names) : ISceneSource
    {
        public bool HasScene(string name) => names.Contains(name);

        /// <summary>
        /// The objects are not assigned to the scene by hand: whatever is created during this call
        /// lands in the scene being loaded, as the Overlay test checks.
        /// </summary>
        public void Populate(string name, Scene scene)
        {
            var root = new GameObject(name + "Root");
            new GameObject("content").Transform.SetParent(root.Transform);
        }
    }

    private static TestWorld WorldWithScenes()
    {
        var world = new TestWorld();
        world.World.Scenes.AddSource(new CodeScenes("MineGameMain", "Level1", "Overlay"));
        return world;
    }

    [Theory]
    [InlineData(SceneLoadMode.Single)]
    [InlineData(SceneLoadMode.Additive)]
    public void AnAsyncLoadShowsProgressAndCompletesOnALaterFrame(SceneLoadMode mode)
    {
        using var world = WorldWithScenes();
        var scenes = world.World.Scenes;
        // Loaded at once, so there is a scene for Single to replace and for Additive to keep.
        scenes.LoadScene("MineGameMain");
        var completedAtFrame = -1;
        var op = scenes.LoadSceneAsync("Level1", mode);
        op.Completed += _ => completedAtFrame = Engine.Runtime.Time.FrameCount;
        // Nothing happens until a frame is stepped. The first step only brings progress to 0.9;
        // the second creates the objects and completes the load.
        Assert.Equal((0f, false), (op.Progress, op.IsDone));
        Assert.Null(GameObject.Find("Level1Root"));

        world.Step();
        Assert.Equal((0.9f, false), (op.Progress, op.IsDone));
        Assert.Null(GameObject.Find("Level1Root"));

        world.Step();
        Assert.Equal((1f, true, null), (op.Progress, op.IsDone, op.Error));
        // The callback runs during the second step, when FrameCount is still 1 because one frame
        // has finished; -1 would mean it never ran.
        Assert.Equal(1, completedAtFrame);
        Assert.NotNull(GameObject.Find("Level1Root/content"));
        Assert.Equal("Level1", op.Scene!.Name);

        var late = false;
        // A handler added after completion is called at once, without another step.
        op.Completed += _ => late = true;
        Assert.True(late);

        if (mode == SceneLoadMode.Single)
        {
            Assert.Equal(["Level1"], scenes.LoadedScenes.Select(s => s.Name));
            Assert.Same(op.Scene, scenes.ActiveScene);
            Assert.Null(GameObject.Find("MineGameMainRoot"));
        }
        else
        {
            Assert.Equal(["MineGameMain", "Level1"], scenes.LoadedScenes.Select(s => s.Name));
            Assert.Equal("MineGameMain", scenes.ActiveScene.Name);
            Assert.NotNull(GameObject.Find("MineGameMainRoot"));
        }
    }

    [Fact]
    public void MarkedObjectsSurviveASingleLoadAndOthersAreDestroyed()
    {
        using var world = WorldWithScenes();
        Recorder.Journal = new List<string>();
        world.World.Scenes.LoadScene("MineGameMain");
        var keeper = new GameObject("UpdateManager");
        var keeperChild = new GameObject("child");
        keeperChild.Transform.SetParent(keeper.Transform);
        // Marking the child is enough to keep the whole tree: its root survives too and moves to
        // the persistent scene.
        EngineObject.DontDestroyOnLoad(keeperChild);
        keeper.AddComponent<Recorder>();
        var doomed = GameObject.Find("MineGameMainRoot")!;
        world.Step();

        world.World.Scenes.LoadScene("Level1");

        Assert.True(keeper.SurvivesSceneLoad);
        Assert.True(keeper);
        Assert.Same(keeperChild, GameObject.Find("UpdateManager/child"));
        Assert.False(doomed);
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene!.Name);
        Assert.DoesNotContain("UpdateManager.OnDestroy", Recorder.Journal);
        // Cleared after the load, so the Update found below can only come from a frame that ran
        // after it.
        Recorder.Journal.Clear();
        world.Step();
        Assert.Contains("UpdateManager.Update", Recorder.Journal);
        // The persistent scene holding the keeper is not listed among the loaded scenes.
        Assert.Equal(["Level1"], world.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(GameObject.Find("Level1Root"));
    }

    [Fact]
    public void AMissingSceneFailsClearly()
    {
        using var world = WorldWithScenes();
        using var log = new LogCapture();
        // An asynchronous load reports a missing scene through op.Error and the log and still
        // finishes, whereas the direct call below throws.
        var op = world.World.Scenes.LoadSceneAsync("Nowhere");
        world.Step(2);
        Assert.True(op.IsDone);
        Assert.Contains("'Nowhere'", op.Error);
        Assert.Contains(log.Messages, m => m.Text.Contains("'Nowhere'"));
        var ex = Assert.Throws<InvalidOperationException>(() => world.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("no scene source", ex.Message);
    }

    [Fact]
    public void ObjectsCreatedWhileAdditiveLoadingLandInTheNewSceneAndUnloadWithIt()
    {
        using var world = WorldWithScenes();
        var scenes = world.World.Scenes;
        scenes.LoadScene("MineGameMain");
        var overlay = scenes.LoadScene("Overlay", SceneLoadMode.Additive);
        var root = GameObject.Find("OverlayRoot")!;
        Assert.Same(overlay, root.Scene);
        Assert.Same(overlay, root.Transform.Find("content")!.GameObject.Scene);
        scenes.UnloadScene(overlay);
        Assert.False(root);
        Assert.Equal(["MineGameMain"], scenes.LoadedScenes.Select(s => s.Name));
    }
}
