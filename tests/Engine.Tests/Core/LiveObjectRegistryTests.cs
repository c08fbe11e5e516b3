/*
 * Checks the registry that lists live engine objects by type, and its promise not to keep them
 * alive. Objects must appear while they exist, disappear once destroyed, and remain collectable
 * when nothing else refers to them. The unloading test extends this to bundle assets, where an
 * asset nobody holds is released and can be loaded again later. The collection tests rely on
 * helpers that hand back only weak references.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class LiveObjectRegistryTests
{
    [Fact]
    public void Objects_made_in_a_world_are_listed_by_type_with_their_size_until_destroyed()
    {
        using var world = new TestWorld();
        var texture = new Texture2D(16, 8, "pixels");
        var clip = new AudioClip("beep", new float[100], 1, 8000);
        var go = new GameObject("thing");

        var textures = LiveObjectRegistry.Current.Collect<Texture2D>();
        Assert.Contains(texture, textures);
        // Four bytes for each pixel: 16 * 8 * 4 = 512.
        Assert.Equal(16 * 8 * 4, texture.MemorySize);
        // The 100 float samples take 400 bytes; this is a lower bound, so other data may be
        // counted too.
        Assert.True(clip.MemorySize >= 400);
        // Asking for the base type also returns objects of derived types.
        Assert.Contains(go, LiveObjectRegistry.Current.Collect<EngineObject>());

        EngineObject.DestroyImmediate(texture);

        Assert.DoesNotContain(texture, LiveObjectRegistry.Current.Collect<Texture2D>());
        Assert.Contains(clip, LiveObjectRegistry.Current.Collect<AudioClip>());
    }

    [Fact]
    public void The_registry_keeps_nothing_alive()
    {
        using var world = new TestWorld();
        // Made in a helper so that no variable of this method holds the texture when the collector
        // runs.
        var weak = MakeUnreferencedTexture();

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(weak.TryGetTarget(out _));
        Assert.DoesNotContain(LiveObjectRegistry.Current.Collect<Texture2D>(), t => t.Name == "dropped");
    }

    [Fact]
    public void Unloading_unused_assets_lets_go_of_bundle_assets_nothing_holds_and_keeps_the_rest()
    {
        using var world = new TestWorld();
        var folder = Directory.CreateTempSubdirectory("unused-assets-").FullName;
        try
        {
            var writer = new BundleWriter("tables.unity3d");
            writer.Add("kept", AssetKind.Text, Encoding.UTF8.GetBytes("still used"));
            writer.Add("loose", AssetKind.Text, Encoding.UTF8.GetBytes("nobody reads me"));
            var path = Path.Combine(folder, "tables");
            File.WriteAllBytes(path, writer.ToArray());
            var bundle = AssetBundle.LoadFromFile(path)!;
            var kept = bundle.LoadAsset<TextAsset>("kept")!;
            var loose = TouchAndForget(bundle, "loose");

            var unloaded = Resources.UnloadUnusedAssets();

            // Only loose is counted, because kept is still referenced here and is used again
            // below.
            Assert.Equal(1, unloaded);
            Assert.False(loose.TryGetTarget(out _));
            Assert.Same(kept, bundle.LoadAsset<TextAsset>("kept"));
            // Unloading lets go of the object but not of the bundle's data, so a new request
            // builds the asset again.
            Assert.Equal("nobody reads me", bundle.LoadAsset<TextAsset>("loose")!.Text);
            Assert.DoesNotContain(LiveObjectRegistry.Current.Collect<TextAsset>(), t => t.Name == "loose" && !ReferenceEquals(t, bundle.LoadAsset<TextAsset>("loose")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Without NoInlining the new texture could live on in a stack slot or register of the caller,
    /// and the weak reference might still find it after collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D> MakeUnreferencedTexture() => new(new Texture2D(4, 4, "dropped"));

    /// <summary>
    /// The same applies here: the strong reference returned by LoadAsset must end with this
    /// method's frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> TouchAndForget(AssetBundle bundle, string name) => new(bundle.LoadAsset<TextAsset>(name)!);
}
