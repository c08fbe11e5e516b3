/*
 * Writes bundle files into a temporary folder and checks how AssetBundle loads, refuses and
 * unloads them. SampleBundle makes the bytes, WriteFile puts them on disk, and the tests load that
 * path inside a TestWorld, often with a LogCapture open to inspect what was logged. A failed load
 * is expected to give null plus an error line, not an exception. xUnit creates a new instance per
 * test case, so each case has its own folder, which Dispose deletes.
 */
using System.Text;
using Engine.Content;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

public class BundleFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bundle-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first entry added becomes the main asset. Two entries share the name "second" but differ
    /// in kind, so that name lists, lookups and load-all give different counts. BadFiles also
    /// depends on these names for a byte position.
    /// </summary>
    private static byte[] SampleBundle()
    {
        var writer = new BundleWriter("sample.unity3d");
        writer.Add("first", AssetKind.Text, Encoding.UTF8.GetBytes("main asset"));
        writer.Add("second", AssetKind.Bytes, [1, 2, 3]);
        writer.Add("second", AssetKind.Text, Encoding.UTF8.GetBytes("same name, other kind"));
        return writer.ToArray();
    }

    private string WriteFile(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void BundleBehindAPrefixLoadsAtItsOffset(int prefix)
    {
        using var world = new TestWorld();
        var bytes = new byte[prefix].Concat(SampleBundle()).ToArray();
        var bundle = AssetBundle.LoadFromFile(WriteFile("b", bytes), prefix);

        Assert.NotNull(bundle);
        Assert.Equal("sample.unity3d", bundle.BundleName);
        // The list gives "second" once although two entries carry it, LoadAsset below picks the
        // one added first, and LoadAllAssets returns both, since Text and Bytes entries alike load
        // as TextAsset.
        Assert.Equal(["first", "second"], bundle.GetAllAssetNames());
        Assert.Equal("main asset", ((TextAsset)bundle.MainAsset!).Text);
        Assert.Equal([1, 2, 3], bundle.LoadAsset<TextAsset>("second")!.Bytes);
        // Lookup ignores case, and repeated loads hand back the same object.
        Assert.Same(bundle.LoadAsset<TextAsset>("first"), bundle.LoadAsset<TextAsset>("FIRST"));
        Assert.Equal(2, bundle.LoadAllAssets<TextAsset>().Count(a => a.Name == "second"));
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var good = SampleBundle();
        var wrongVersion = (byte[])good.Clone();
        wrongVersion[8] = 9;
        var badOffset = (byte[])good.Clone();
        // Lands 2 + 14 + 2 + 5 + 1 = 24 bytes past the header, so the two literals must match the
        // names in SampleBundle. The eighth byte from there is then overwritten to spoil the
        // offset.
        var firstOffsetField = BundleFormat.HeaderSize + 2 + "sample.unity3d".Length + 2 + "first".Length + 1;
        badOffset[firstOffsetField + 7] = 0x7F;
        // A good file cut to 20 bytes is reported as truncated, whereas foreign bytes are reported
        // as not a bundle.
        return new TheoryData<string, byte[], string>
        {
            { "zero length", [], "zero length" },
            { "foreign (PNG)", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22], "not a bundle" },
            { "foreign (text)", Encoding.UTF8.GetBytes(new string('x', 100)), "not a bundle" },
            { "truncated header", good[..20], "truncated" },
            { "truncated payload", good[..^3], "truncated" },
            { "other format version", wrongVersion, "format version 9" },
            { "damaged table", badOffset, "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileGivesNoBundleAndOneClearLine(string label, byte[] bytes, string expected)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var path = WriteFile(label.Replace(' ', '_'), bytes);

        var bundle = AssetBundle.LoadFromFile(path);

        Assert.Null(bundle);
        // Single fails on a second line as well as on none, so the failure must be logged exactly
        // once.
        var line = Assert.Single(log.Errors());
        Assert.Contains(path, line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void MissingFileAndOffsetPastTheEndGiveNoBundle()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var path = WriteFile("small", SampleBundle());

        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(folder, "absent")));
        // The sample has no prefix, so offset 32 falls inside it, while 1 << 20 (1,048,576) falls
        // beyond its end.
        Assert.Null(AssetBundle.LoadFromFile(path, 32));
        Assert.Null(AssetBundle.LoadFromFile(path, 1 << 20));
        Assert.Equal(3, log.Errors().Count());
        Assert.Contains("does not exist", log.Errors().First());
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrame()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var good = AssetBundle.LoadFromFileAsync(WriteFile("good", SampleBundle()));
        var bad = AssetBundle.LoadFromFileAsync(WriteFile("bad", [1, 2, 3]));
        var completions = 0;
        good.Completed += _ => completions++;

        Assert.False(good.IsDone);
        // Completion shows up as frames are stepped, so the loop alternates a short sleep with a
        // frame. The cap of 200 turns a load that hangs into a failed assertion instead of an
        // endless test.
        for (var i = 0; i < 200 && !(good.IsDone && bad.IsDone); i++)
        {
            Thread.Sleep(1);
            world.Step();
        }

        Assert.Equal(1, completions);
        Assert.Equal("sample.unity3d", good.AssetBundle!.BundleName);
        Assert.Null(bad.AssetBundle);
        Assert.Contains("not a bundle", bad.Error);
        Assert.Single(log.Errors());

        var asset = good.AssetBundle.LoadAssetAsync<TextAsset>("first");
        Assert.False(asset.IsDone);
        world.Step(2);
        Assert.True(asset.IsDone);
        Assert.Equal("main asset", ((TextAsset)asset.Asset!).Text);
    }

    [Fact]
    public void SameBundleTwiceIsRefusedUntilUnloaded()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var path = WriteFile("b", SampleBundle());
        var first = AssetBundle.LoadFromFile(path)!;

        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Contains("already loaded", Assert.Single(log.Errors()));

        // Unloading frees the bundle's name, after which the same file loads again.
        first.Unload(false);
        Assert.Null(AssetBundle.GetLoaded("sample.unity3d"));
        Assert.NotNull(AssetBundle.LoadFromFile(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadKeepsOrDestroysWhatWasTaken(bool destroy)
    {
        using var world = new TestWorld();
        var bundle = AssetBundle.LoadFromFile(WriteFile("b", SampleBundle()))!;
        var text = bundle.LoadAsset<TextAsset>("first")!;

        bundle.Unload(destroy);

        // An engine object converts to false once destroyed, so the text must be alive just when
        // destroy is false.
        Assert.Equal(!destroy, (bool)text);
        Assert.True(bundle.IsUnloaded);
        // Opened only now, so that Single below sees nothing but the message from loading out of
        // an unloaded bundle.
        using var log = new LogCapture();
        Assert.Null(bundle.LoadAsset<TextAsset>("first"));
        Assert.Contains("unloaded", log.Messages.Single().Text);
    }
}
