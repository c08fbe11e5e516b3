/*
 * Checks FileManager against real files under a temporary folder with a unique name, so tests do
 * not meet each other's files. Most tests write through the manager and look at the disk with
 * System.IO, or the other way round, which keeps a matching mistake in its save and read paths
 * from going unnoticed. The root is not created up front: the first save has to make it, and
 * Dispose deletes it if it exists.
 */
using System.Text;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Tools;

public sealed class FileManagerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "fm-" + Guid.NewGuid().ToString("N"));
    private readonly FileManager files = FileManager.Instance;

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Joins with a forward slash because the results of listings are compared with these strings
    /// character by character.
    /// </summary>
    private string At(string relative) => root + "/" + relative;

    [Fact]
    public void Saving_prepares_missing_folders_and_replaces_a_file_standing_in_for_one()
    {
        files.SaveFile(At("a/b/c.txt"), "one", true);
        Assert.Equal("one", files.ReadFileText(At("a/b/c.txt"), true));

        File.Delete(At("a/b/c.txt"));
        Directory.Delete(At("a/b"));
        // A plain file now holds the name that the folder needs. SaveFile has to remove it, with a
        // warning, before it can create a/b.
        File.WriteAllText(At("a/b"), "in the way");
        using (var log = new LogCapture())
        {
            files.SaveFile(At("a/b/c.txt"), "two", true);
            Assert.Contains(log.Texts(Engine.Platform.LogLevel.Warning), line => line.Contains(At("a/b") + " must go", StringComparison.Ordinal));
        }

        Assert.Equal("two", files.ReadFileText(At("a/b/c.txt"), true));
        Assert.Equal(new[] { At("a/b/c.txt") }, files.GetAllFiles(root, ""));
        // Three bytes for three letters show that no byte order mark is written; a UTF-8 mark
        // would make it six.
        Assert.Equal(3, File.ReadAllBytes(At("a/b/c.txt")).Length);
    }

    /// <summary>
    /// The answer for a missing path differs by method: texts come back empty, bytes and lines as
    /// null, a size as 0. The two listings differ too, since GetAllFiles gives null but GetSubFiles
    /// an empty list, so callers of the former need a null check.
    /// </summary>
    [Fact]
    public void Missing_files_read_as_empty_text_nothing_or_zero()
    {
        Assert.Equal(string.Empty, files.ReadFileText(At("none"), true));
        Assert.Null(files.ReadFileBytes(At("none")));
        Assert.Null(files.ReadAllLines(At("none")));
        Assert.Equal(0, files.GetFileSize(At("none")));
        Assert.Equal(string.Empty, files.ReadFilByEncrypt(At("none")));
        Assert.Null(files.GetAllFiles(At("none"), ""));
        Assert.Empty(files.GetSubFiles(At("none"), "txt"));
    }

    [Fact]
    public void Listings_filter_by_extension_with_slashes_folder_files_first()
    {
        files.SaveFile(At("a.txt"), "", true);
        files.SaveFile(At("b.TXT"), "", true);
        files.SaveFile(At("sub/c.txt"), "", true);
        files.SaveFile(At("sub/d.png"), "", true);

        // GetSubFiles compares the extension with its case and stays in the folder itself, so txt
        // gives neither b.TXT nor sub/c.txt.
        Assert.Equal(new[] { At("a.txt") }, files.GetSubFiles(root, "txt"));
        Assert.DoesNotContain(At("a.txt"), files.GetSubFiles(root, "TXT"));
        // GetAllFiles ignores case and descends: TXT gives a.txt, b.TXT and sub/c.txt. The last
        // place goes to the subfolder's file because a folder's own files are listed first.
        var all = files.GetAllFiles(root, "TXT")!;
        Assert.Equal(3, all.Count);
        Assert.Equal(At("sub/c.txt"), all[^1]);
        Assert.Equal(new[] { At("sub/d.png") }, files.GetAllFilesIncludeList(root, new List<string> { "PNG" }));
    }

    [Fact]
    public void Empty_folder_trees_are_removed_and_a_file_keeps_its_parents()
    {
        Directory.CreateDirectory(At("x/y/z"));
        Directory.CreateDirectory(At("keep/inner"));
        File.WriteAllText(At("keep/inner/f"), "");

        // No folder below x holds a file, so the whole chain goes and the result is true. A single
        // file, even an empty one, keeps every folder above it and gives false.
        Assert.True(files.RemoveEmptyDirectory(At("x")));
        Assert.False(Directory.Exists(At("x")));
        Assert.False(files.RemoveEmptyDirectory(At("keep")));
        Assert.True(File.Exists(At("keep/inner/f")));
        Assert.Equal("Directory name is invalid.", Assert.Throws<GameFrameException>(() => files.RemoveEmptyDirectory("")).Message);
    }

    [Fact]
    public void Enciphered_texts_use_the_resource_list_key_and_data_models_their_own()
    {
        files.SaveFileByEncrypt(At("list.txt"), "ABFiles 1.0", false);
        // Comparing the raw bytes pins both cipher and key, which saving and reading back through
        // the manager would not.
        Assert.Equal(XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("ABFiles 1.0"), "KoraLumi"), File.ReadAllBytes(At("list.txt")));
        Assert.Equal("ABFiles 1.0", files.ReadFilByEncrypt(At("list.txt")));

        File.WriteAllBytes(At("GameModel.txt"), XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("{\"level\":3}"), "kemPal"));
        // Data models are enciphered with another key than lists, so ReadGameData and
        // ReadFilByEncrypt cannot stand in for each other.
        Assert.Equal("{\"level\":3}", files.ReadGameData(At("GameModel.txt")));
    }

    [Fact]
    public void An_enciphered_bundle_is_32_header_bytes_then_the_bundle()
    {
        var bundle = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        files.SaveFileBytes(At("b.unity3d"), bundle);
        // The header is built from the digest's text with its bytes in reverse order, taken before
        // the file is rewritten in place.
        var digest = Encoding.UTF8.GetBytes(MD5Utils.MD5ByteFile(bundle)).Reverse().ToArray();

        files.EncryptAssetBundle(At("b.unity3d"));

        var written = File.ReadAllBytes(At("b.unity3d"));
        // 32 header bytes and 100 bundle bytes make 132. The bundle follows unchanged, so a reader
        // has to skip exactly the header.
        Assert.Equal(132, written.Length);
        Assert.Equal(XXTEAHelper.Encrypt(digest, "KoraLumi")[..32], written[..32]);
        Assert.Equal(bundle, written[32..]);
    }
}
