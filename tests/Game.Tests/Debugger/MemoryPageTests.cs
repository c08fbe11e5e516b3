/*
 * Checks the debugger pages that report memory use and reference pools. A memory page reads the
 * live engine objects when TakeSample is called and derives sorted rows and totals from them,
 * while the pool page groups the static pool list by assembly. GC.KeepAlive holds the test's own
 * objects to the end, so the results do not depend on when a garbage collection runs.
 */
using CommonGameModule.Debugger;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class MemoryPageTests
{
    [Fact]
    public void The_summary_sums_live_objects_per_type_largest_first_then_fewer_then_by_name()
    {
        using var world = new DebuggerWorld();
        var keep = new List<EngineObject>
        {
            new Texture2D(64, 64, "big"),
            new AudioClip("a", new float[4096], 1, 8000),
            new AudioClip("b", new float[4096], 1, 8000),
        };
        var page = new RuntimeMemorySummaryWindow();

        page.TakeSample();

        var textures = page.Records.Single(r => r.Name == nameof(Texture2D));
        // Lower bounds only, because the running world can own textures too. The one made here
        // takes 64 x 64 x 4 = 16384 bytes at four bytes a pixel.
        Assert.True(textures.Count >= 1);
        Assert.True(textures.Size >= 64 * 64 * 4);
        var sizes = page.Records.Select(r => r.Size).ToArray();
        Assert.Equal(sizes.OrderDescending(), sizes);
        Assert.Equal(page.Records.Sum(r => r.Count), page.SampleCount);
        Assert.Equal(page.Records.Sum(r => r.Size), page.SampleSize);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Equal_textures_are_marked_as_duplicates_and_only_300_rows_are_drawn()
    {
        using var world = new DebuggerWorld();
        var keep = new List<Texture2D> { new(8, 8, "twin"), new(8, 8, "twin"), new(4, 4, "single") };
        // With the three above, this makes at least 503 textures, over the limit on drawn rows.
        // Samples must keep them all while ShownRows stops at the limit.
        for (var i = 0; i < 500; i++)
        {
            keep.Add(new Texture2D(1, 1, "tiny" + i));
        }
        var page = new RuntimeMemoryInformationWindow<Texture2D>();

        page.TakeSample();

        var twins = page.Samples.Where(s => s.Name == "twin").ToArray();
        // Of two equal rows only the later one is marked, so the first still counts as the genuine
        // entry.
        Assert.Equal([false, true], twins.Select(s => s.Highlight));
        Assert.True(page.DuplicateSampleCount >= 1);
        Assert.Contains("might be duplicated", page.SummaryText());
        Assert.True(page.Samples.Count >= 503);
        Assert.Equal(RuntimeMemoryInformationWindow<Texture2D>.ShowSampleCount, page.ShownRows);
        Assert.Equal(page.Samples.Select(s => s.Size).OrderDescending(), page.Samples.Select(s => s.Size));
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Destroyed_objects_leave_the_sample()
    {
        using var world = new DebuggerWorld();
        var texture = new Texture2D(2, 2, "gone soon");
        var page = new RuntimeMemoryInformationWindow<Texture2D>();

        // Takes effect at once, so no frame has to pass before the sample.
        EngineObject.DestroyImmediate(texture);
        page.TakeSample();

        Assert.DoesNotContain(page.Samples, s => s.Name == "gone soon");
    }

    [Fact]
    public void The_reference_pool_page_groups_pools_by_assembly_and_sorts_by_class_name()
    {
        using var world = new DebuggerWorld();
        // Zeta is used first and given back, Alpha second and kept. The sorted result therefore
        // differs from the order of use, and Zeta, at index 1, shows the one release. The exact
        // list of two relies on DebuggerWorld having cleared the pools.
        ReferencePool.Release(ReferencePool.Acquire<Zeta>());
        ReferencePool.Acquire<Alpha>();
        var page = new ReferencePoolInformationWindow();

        var groups = page.Group();

        var tests = groups[typeof(Zeta).Assembly.GetName().Name!];
        Assert.Equal([nameof(Alpha), nameof(Zeta)], tests.Select(i => i.Type.Name));
        Assert.Equal(1, tests[1].ReleaseReferenceCount);
        Assert.True(groups.ContainsKey(typeof(LogNode).Assembly.GetName().Name!));
    }

    [Fact]
    public void A_caller_can_register_the_reference_pool_page_and_the_window_draws_it()
    {
        using var world = new DebuggerWorld();
        var page = new ReferencePoolInformationWindow { ShowFullClassName = true };

        world.Host.RegisterDebuggerWindow("Profiler/Reference Pool", page);
        world.Host.SelectDebuggerWindow("Profiler/Reference Pool");
        world.Host.ShowFullWindow = true;
        // The page is selected and the window open, so these frames draw it; a failure is looked
        // for as an exception line in the log.
        world.World.Step(3);

        Assert.Same(page, world.Host.GetDebuggerWindow("Profiler/Reference Pool"));
        Assert.Empty(world.Log.Texts(Engine.Platform.LogLevel.Exception));
        Assert.True(world.Host.ShowFullWindow);
    }

    private sealed class Alpha : IReference
    {
        public void Clear()
        {
        }
    }

    private sealed class Zeta : IReference
    {
        public void Clear()
        {
        }
    }
}
