/*
 * Covers the text format of resource lists and the lookups built on it. PatchManifest and
 * ABResInfo parse a header line and then one row per bundle with fields split at '|';
 * PatchManifestReader answers lookups from such a list, and FirstScene reads one from the
 * streaming folder. Malformed text makes the parser throw, while the reader and FirstScene log and
 * return an empty or false result.
 */
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;
using GameFrame.Resources;

namespace Game.Tests.ResourceLayer;

public class ResourceListTests
{
    /// <summary>
    /// The list counts as encrypted as soon as the header has a fourth field, whatever it says:
    /// three fields give false, four or five give true. Spaces around the version number are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("12|abc\n", 12, "abc", false)]
    [InlineData("12|abc|third\n", 12, "abc", false)]
    [InlineData("12|abc|third|fourth\n", 12, "abc", true)]
    [InlineData(" 7 |v|0|encrypted|more", 7, "v", true)]
    public void Header_gives_version_data_and_encryption(string text, int version, string data, bool encrypted)
    {
        var manifest = new PatchManifest(text);

        Assert.Equal(version, manifest.ResourceVersion);
        Assert.Equal(data, manifest.ResourceVersionData);
        Assert.Equal(encrypted, manifest.IsEncrypAB);
    }

    /// <summary>
    /// A row with exactly five fields has its own version; with four or six it takes the header's
    /// 12. A carriage return at the end of the row does not spoil the number in the last field.
    /// </summary>
    [Theory]
    [InlineData("bundle-a|f1|d41d|100", 12, 100UL)]
    [InlineData("bundle-a|f1|d41d|100|3", 3, 100UL)]
    [InlineData("bundle-a|f1|d41d|100|3|extra", 12, 100UL)]
    [InlineData("bundle-a|f1|d41d|100\r", 12, 100UL)]
    [InlineData("bundle-a|f1|d41d|100|3\r", 3, 100UL)]
    public void Only_five_field_rows_carry_their_own_version(string row, int version, ulong size)
    {
        var manifest = new PatchManifest("12|abc\n" + row + "\n");

        Assert.True(manifest.TryGetValue("bundle-a", out var element));
        Assert.Equal(version, element.Version);
        Assert.Equal(size, element.Size);
        Assert.Equal("f1", element.ObfuscatorName);
        Assert.False(element.IsEncrypAB);
    }

    [Fact]
    public void Short_rows_and_empty_lines_are_skipped_and_lines_split_at_LF_only()
    {
        // Only LF ends a line, so the header's CR stays in the version data. "short|f|m" has three
        // fields, one too few for a row, and is skipped without an error.
        var manifest = new PatchManifest("12|abc\r\nshort|f|m\n\nb|f2|m|5\r\n");

        Assert.Equal("abc\r", manifest.ResourceVersionData);
        Assert.Equal(["b"], manifest.DicPatchInfo.Keys);
        Assert.Equal("m", manifest.DicPatchInfo["b"].MD5);
    }

    /// <summary>
    /// Rows that are too short are skipped, but a bad number or a repeated name stops the parse. In
    /// the last case "a" is repeated with another row in between, so a check of neighbouring rows
    /// would miss it.
    /// </summary>
    [Theory]
    [InlineData("abc|v\n", "resource version")]
    [InlineData("12\n", "at least two fields")]
    [InlineData("12|v\na|f|m|big\n", "size")]
    [InlineData("12|v\na|f|m|1|x\n", "version")]
    [InlineData("12|v\na|f|m|1\nb|f|m|1\na|g|m|2\n", "listed a second time")]
    public void A_text_that_is_no_resource_list_stops_the_parse_with_a_clear_error(string text, string problem)
    {
        var error = Assert.Throws<GameFrameException>(() => new PatchManifest(text));

        Assert.Contains(problem, error.Message);
        Assert.Contains("ABFiles.txt", error.Message);
    }

    [Fact]
    public void Lookups_answer_the_streaming_file_and_warn_for_unlisted_names_case_sensitively()
    {
        using var logs = new LogCapture();
        var reader = new PatchManifestReader();
        // Before a list has been read the reader answers false for a name and does not throw.
        Assert.False(reader.CheckHaveLocalAsset("bundle-a"));
        reader.ReadStreamingPatchManifest("12|abc|x|enc\nbundle-a|f1|d41d|100|3\n");

        var listed = reader.GetAssetBundleInfo("bundle-a");
        var unlisted = reader.GetAssetBundleInfo("Bundle-A");

        // The path is built from the stored file name f1, not from the bundle name. The encryption
        // mark comes from the four-field header and the version 3 from the row.
        Assert.Equal(AppSetting.ABStreamingAssetsPath + "f1", listed.LocalPath);
        Assert.Equal((string.Empty, 3, true), (listed.RemoteURL, listed.Version, listed.IsEncrypAB));
        Assert.Null(listed.ObfuscatorName);
        // An unlisted name gives an empty record, not null, so callers must test LocalPath for
        // emptiness.
        Assert.Equal((string.Empty, string.Empty, 0, false), (unlisted.LocalPath, unlisted.RemoteURL, unlisted.Version, unlisted.IsEncrypAB));
        Assert.Contains("Not found element in patch manifest : Bundle-A", logs.Texts(LogLevel.Warning));
        Assert.True(reader.CheckHaveLocalAsset("bundle-a"));
        Assert.False(reader.CheckHaveLocalAsset("Bundle-A"));
        Assert.True(reader.CheckContentIntegrity("anything"));
    }

    [Fact]
    public void An_empty_list_logs_and_every_lookup_then_warns()
    {
        using var logs = new LogCapture();
        var reader = new PatchManifestReader();
        reader.ReadStreamingPatchManifest(string.Empty);

        Assert.Equal(string.Empty, reader.GetAssetBundleInfo("a").LocalPath);
        Assert.Contains("清单文件为空", logs.Texts(LogLevel.Info).First());
        Assert.Contains("Not found element in patch manifest : a", logs.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The stored name is joined to the bundle folder, so separators and ".." are refused and the
    /// lookup gives an empty path. The backslash is refused on every platform, also where it is no
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("../../secret")]
    [InlineData("sub/file")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("back\\slash")]
    public void A_stored_file_name_cannot_point_outside_the_bundle_folder(string fileName)
    {
        using var logs = new LogCapture();
        var reader = new PatchManifestReader();
        reader.ReadStreamingPatchManifest("1|v\nbad|" + fileName + "|m|1\n");

        Assert.Equal(string.Empty, reader.GetAssetBundleInfo("bad").LocalPath);
        Assert.Contains(logs.Texts(LogLevel.Error), e => e.Contains("not a plain file name", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first list parses but holds a bad file name; the second is a single field and does not
    /// parse at all. Both must end in false with a logged error and no exception.
    /// </summary>
    [Theory]
    [InlineData("1|v\nscene/minegamemain.unity.unity3d|../../secret|m|1\n", "not a plain file name")]
    [InlineData("not a resource list", "could not be read")]
    public void The_first_scene_is_not_loaded_from_a_bad_resource_list(string list, string error)
    {
        using var logs = new LogCapture();
        using var world = new TestWorld();
        var streaming = Directory.CreateTempSubdirectory("first-scene-").FullName;
        try
        {
            // The list has to lie under the platform name and "game" inside the streaming folder,
            // where FirstScene looks for it.
            var folder = Directory.CreateDirectory(Path.Combine(streaming, AppSetting.PlatformName, "game")).FullName;
            File.WriteAllText(Path.Combine(folder, AppSetting.ABFiles), list);
            Application.StreamingAssetsPath = streaming;

            Assert.False(FirstScene.Load(world.World));
            Assert.Contains(logs.Texts(LogLevel.Error), e => e.Contains(error, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(streaming, recursive: true);
        }
    }

    /// <summary>
    /// The row has version 3. An element with 4 gives 1, with 3 gives 0 and with 2 gives 2; a name
    /// that is not in the list gives 1 whatever its version.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void CheckVer_compares_an_element_with_its_row(int version, int expected)
    {
        var manifest = new PatchManifest("1|v\na|f|m|1|3\n");

        Assert.Equal(expected, manifest.CheckVer(new PatchElement { EName = "a", Version = version }));
        Assert.Equal(1, manifest.CheckVer(new PatchElement { EName = "other", Version = version }));
    }

    [Fact]
    public void Written_rows_read_back_unchanged()
    {
        // The size is the largest ulong and the version is negative, so parsing through a smaller
        // or unsigned type would fail here.
        var element = new PatchElement { EName = "a.unity3d", ObfuscatorName = "0f", MD5 = "abc", Size = 18446744073709551615UL, Version = -4 };
        var file = new ABResFile { File = "b.unity3d", MD5 = "d", Size = 9, isStreaming = true, Version = 5 };

        var manifest = new PatchManifest("1|v\n" + element.GetFileString());
        var local = new ABResInfo("3|w\n" + file.GetFileString() + "\nc|c0|e|1\n", isStreaming: false);

        Assert.Equal(element.GetFileString(), manifest.DicPatchInfo["a.unity3d"].GetFileString());
        Assert.True(manifest.ContainsByMD5(element));
        Assert.Equal(file.GetFileString(), local.dicFileInfo["b.unity3d"].GetFileString());
        // Row c has four fields and so no version of its own. In a list that is not streaming its
        // version is 0; in a streaming list it takes the header's 3, as the last assertion shows.
        Assert.Equal(("c0", false, 0), (local.dicFileInfo["c"].ObfuscatorName, local.dicFileInfo["c"].isStreaming, local.dicFileInfo["c"].Version));
        Assert.Equal(3, new ABResInfo("3|w\nc|c0|e|1\n", isStreaming: true).dicFileInfo["c"].Version);
    }
}
