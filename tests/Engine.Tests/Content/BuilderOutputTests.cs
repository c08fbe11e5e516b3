/*
 * Checks the content builder's output as a reader meets it: folder layout, resource list, the
 * switches for list cipher and bundle headers, rebuilds, and the parsing of lists. Most tests
 * build the fixture's content into an output folder and open it with BuiltContent, which gives the
 * list's header and rows and loads the bundles. Loading needs a TestWorld to exist first. xUnit
 * makes a new instance of the class for each test, so each has a fixture of its own.
 */
using System.Globalization;
using System.Text;
using ContentBuilder;
using Engine.Content;
using Engine.Core;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Support;
using GameFrame;

namespace Engine.Tests.Content;

/// <summary>The streaming folder as the game's resource code reads it, the two release switches, and repeatable builds.</summary>
public sealed class BuilderOutputTests : IDisposable
{
    private readonly ContentFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void PlainBuildHasTheLayoutTheGameReads()
    {
        var output = fixture.Output();
        fixture.Build(output);
        var built = new BuiltContent(output);

        Assert.Equal($"{ContentFixture.GameName}|{ContentFixture.BundleFolder}\n", built.KeywordTable);
        Assert.Equal(Path.Combine(output, "StreamingAssets", "Linux", ContentFixture.BundleFolder), built.Folder);
        Assert.True(File.Exists(Path.Combine(output, "StreamingAssets", "ProjectSetting.json")));
        Assert.True(File.Exists(Path.Combine(output, "Resources", "Config", "GFLanguageConfig.json")));

        // A carriage return would stick to the last field of a line when the list is split at line
        // feeds.
        Assert.DoesNotContain('\r', built.ListText);
        Assert.EndsWith("\n", built.ListText);
        Assert.Equal(["7", "7.0"], built.Header);
        Assert.False(built.Encrypted);
        foreach (var (name, fields) in built.Rows)
        {
            Assert.Equal(4, fields.Length);
            // Field 1 is 32 lower-case hex digits, field 2 the MD5 of the file as it lies on disk
            // and field 3 its length in bytes. The last two are worked out again from the file, so
            // a list that disagrees with its files fails.
            Assert.Matches("^[0-9a-f]{32}$", fields[1]);
            var bytes = File.ReadAllBytes(built.PathOf(name));
            Assert.Equal(MD5Utils.MD5ByteFile(bytes), fields[2]);
            Assert.Equal(bytes.Length.ToString(CultureInfo.InvariantCulture), fields[3]);
        }
        Assert.Contains(ContentFixture.GameName, built.Rows.Keys);
        // Counts the fixture's bundles along with the row named after the game; adding a bundle to
        // the fixture changes this number.
        Assert.Equal(12, built.Rows.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ListCipherAndBundleHeadersAreIndependentSwitches(bool encipherList, bool bundleHeaders)
    {
        var output = fixture.Output();
        fixture.Build(output, encipherList, bundleHeaders);
        var built = new BuiltContent(output, listEnciphered: encipherList);

        // Looks at the raw bytes, because Header and Rows can be read in both cases: the plain
        // start "7|7.0" must be there without the cipher and gone with it.
        Assert.Equal(encipherList, !Encoding.UTF8.GetString(built.ListBytes).StartsWith("7|7.0", StringComparison.Ordinal));
        Assert.Equal(bundleHeaders ? 4 : 2, built.Header.Length);
        Assert.Equal(7, built.ResourceVersion);

        using var world = new TestWorld();
        using var log = new LogCapture();
        var path = built.PathOf("prefabs/link.prefab.unity3d");
        var file = File.ReadAllBytes(path);
        // The offset is wrong on purpose: 0 where 32 header bytes come first, 32 where there are
        // none. Loading must then return null and log one error instead of throwing, and LoadAll
        // must still work afterwards.
        Assert.Null(AssetBundle.LoadFromFile(path, bundleHeaders ? 0 : 32));
        Assert.Single(log.Errors());
        built.LoadAll();
        Assert.NotNull(AssetBundle.GetLoaded("prefabs/link.prefab.unity3d")!.LoadAsset<GameObject>("Link"));

        if (bundleHeaders)
        {
            // Rebuilds the expected header: the MD5 text of the bundle without its first 32 bytes,
            // reversed, enciphered with the key and cut to 32 bytes. The digest leaves the header
            // out, since a header cannot contain a digest of itself.
            var bundle = file[32..];
            var digest = Encoding.UTF8.GetBytes(MD5Utils.MD5ByteFile(bundle));
            Array.Reverse(digest);
            Assert.Equal(XXTEAHelper.Encrypt(digest, BuiltContent.Key)[..32], file[..32]);
        }
    }

    [Fact]
    public void SameContentBuildsByteIdenticalOutput()
    {
        fixture.Build(fixture.Output("a"));
        fixture.Build(fixture.Output("b"));

        var a = Files(fixture.Output("a"));
        var b = Files(fixture.Output("b"));
        Assert.Equal(a.Keys, b.Keys);
        foreach (var (name, bytes) in a)
        {
            // Comparing inside Assert.True lets a failure name the file.
            Assert.True(bytes.SequenceEqual(b[name]), $"{name} differs between two builds");
        }
    }

    [Fact]
    public void RebuildRedoesOnlyWhatChanged()
    {
        var output = fixture.Output();
        fixture.Build(output);
        var texture = new BuiltContent(output).PathOf("textures/icons/coin.png.unity3d");

        Assert.True(fixture.Build(output).UpToDate);

        fixture.Write("bundles/Text/notes.txt", "changed");
        var result = fixture.Build(output);
        Assert.False(result.UpToDate);
        var built = new BuiltContent(output);
        var notes = Rel(output, built.PathOf("text/notes.txt.unity3d"));
        var list = Rel(output, Path.Combine(built.Folder, "ABFiles.txt"));
        // One changed text rewrites two files: its bundle and the list, whose row holds the new
        // MD5. Both sides are sorted, so the order of writing does not matter.
        Assert.Equal(new[] { list, notes }.Order(StringComparer.Ordinal), result.Written.Order(StringComparer.Ordinal));
        Assert.Contains(Rel(output, texture), result.Unchanged);

        File.Delete(Path.Combine(fixture.Content, "bundles", "Text", "notes.txt"));
        fixture.Build(output);
        // When a source goes, its bundle must go from the folder as well as from the list.
        Assert.False(File.Exists(Path.Combine(output, notes)));
        Assert.DoesNotContain("text/notes.txt.unity3d", new BuiltContent(output).Rows.Keys);
    }

    /// <summary>
    /// A null error means that the list must parse. Those two lists hold a row of three fields and
    /// an empty line, which are skipped, and a row with a fifth field, which is accepted with its
    /// size still read from the fourth.
    /// </summary>
    public static TheoryData<string, string?> ResourceLists() => new()
    {
        { "7\nrow|f|m|1\n", "not \"version|data\"" },
        { "seven|data\n", "not \"version|data\"" },
        { "7|data\na|f|m|12\nb|f|m\n\n", null },
        { "7|data|x|encrypted\na|f|m|12|3\n", null },
        { "7|data\na|f|m|twelve\n", "size that is no number" },
    };

    [Theory]
    [MemberData(nameof(ResourceLists))]
    public void ResourceListReaderChecksTheHeaderAndSkipsShortRows(string text, string? error)
    {
        if (error is not null)
        {
            Assert.Contains(error, Assert.Throws<BuildException>(() => ResourceListReader.Parse(text)).Message);
            return;
        }
        var list = ResourceListReader.Parse(text);
        Assert.Equal(7, list.ResourceVersion);
        Assert.Equal(["a"], list.Rows.Keys);
        Assert.Equal(("f", 12UL), list.Rows["a"]);
        // A header line of four or more fields, as in "7|data|x|encrypted", says that the bundles
        // carry headers; "7|data" says that they do not.
        Assert.Equal(text.Split('\n')[0].Split('|').Length >= 4, list.HasBundleHeaders);
    }

    [Fact]
    public void ShippedContentFolderBuildsAndLoads()
    {
        // Five folders up from the test's output folder lies the root of the repository. Moving
        // the test project or changing the depth of its output breaks this path.
        var repoContent = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../content"));
        var output = fixture.Output("shipped");
        ContentBuild.Run(new BuildOptions(repoContent, output) { Out = TextWriter.Null });

        using var world = new TestWorld();
        var content = new BuiltContent(output);
        content.LoadAll();
        var sample = EngineObject.Instantiate(AssetBundle.GetLoaded("prefabs/sample.prefab.unity3d")!.LoadAsset<GameObject>("Sample")!);
        Assert.Equal(["Left", "Right", "Hidden"], sample.Transform.Children.Select(c => c.Name));
        var material = AssetBundle.GetLoaded("materials/sample.mat.unity3d")!.LoadAsset<Engine.Rendering.Material>("Sample")!;
        Assert.Equal(64, material.MainTexture!.Width);
        Assert.True(AssetBundle.GetLoaded("audio/sample/tone.wav.unity3d")!.LoadAsset<Engine.Audio.AudioClip>("tone")!.Length > 0.1f);
        // The root has to be set before Load, which takes a path relative to it and without the
        // file's extension.
        Engine.Content.Resources.Root = Path.Combine(output, "Resources");
        Assert.Contains("Sdk_Policy", Engine.Content.Resources.Load<TextAsset>("Config/GFLanguageConfig")!.Text);
    }

    /// <summary>
    /// Forward slashes on each platform let these paths match the ones the build result reports.
    /// </summary>
    private static string Rel(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    /// <summary>
    /// Keys relative to the root make two output folders comparable, and ordinal sorting gives both
    /// the same order when their keys are compared as sequences.
    /// </summary>
    private static SortedDictionary<string, byte[]> Files(string root) => new(
        Directory.GetFiles(root, "*", SearchOption.AllDirectories).ToDictionary(f => Rel(root, f), File.ReadAllBytes),
        StringComparer.Ordinal);
}
