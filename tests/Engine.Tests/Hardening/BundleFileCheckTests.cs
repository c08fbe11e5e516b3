/*
 * Checks that a bundle file is compared with the size and MD5 that a resource list gives before it
 * is loaded. The tests write a small bundle, or a pipe or device link, into a temporary folder and
 * load it with a BundleFileCheck. Asynchronous loads are pumped by StepUntilDone, which steps the
 * world until the request is done. Failure is reported through the request's Error and a null
 * AssetBundle, not by an exception.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Engine.Content;
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Hardening;

public sealed class BundleFileCheckTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private static byte[] SampleBundle()
    {
        var writer = new BundleWriter("checked.unity3d");
        writer.Add("first", AssetKind.Text, Encoding.UTF8.GetBytes("main asset"));
        return writer.ToArray();
    }

    /// <summary>
    /// Lower-case hex of the digest; the matching test turns it to upper case to show that letter
    /// case does not matter.
    /// </summary>
    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// The first two changes alter the length and are caught by the size. The third keeps the
    /// length, so only the hash can tell the difference.
    /// </summary>
    public static TheoryData<string, string> Mismatches() => new()
    {
        { "one byte more", "but the resource list says" },
        { "one byte less", "but the resource list says" },
        { "same size, other content", "has the MD5" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_bundle_file_of_another_size_or_content_than_the_list_says_is_refused_as_damaged(string change, string reason)
    {
        using var world = new TestWorld();
        var listed = SampleBundle();
        // The file on disk is changed while the check is still built from the listed bytes, as
        // when a download was cut or altered.
        var stored = change switch
        {
            "one byte more" => [.. listed, 0],
            "one byte less" => listed[..^1],
            _ => Flip(listed),
        };
        var path = Path.Combine(folder.Path, "bundle");
        File.WriteAllBytes(path, stored);

        var request = AssetBundle.LoadFromFileAsync(path, 0, new BundleFileCheck(listed.Length, Md5(listed)));
        StepUntilDone(world, request);

        Assert.Null(request.AssetBundle);
        Assert.Contains(reason, request.Error);
        Assert.Contains("damaged", request.Error);
    }

    [Fact]
    public void A_bundle_file_that_matches_the_list_loads()
    {
        using var world = new TestWorld();
        var bytes = SampleBundle();
        var path = Path.Combine(folder.Path, "bundle");
        File.WriteAllBytes(path, bytes);

        var bundle = AssetBundle.LoadFromFile(path, 0, new BundleFileCheck(bytes.Length, Md5(bytes).ToUpperInvariant()));

        Assert.Equal("main asset", ((TextAsset)bundle!.MainAsset!).Text);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_bundle_that_is_a_pipe_or_a_device_is_refused_at_once_instead_of_hanging_the_loading(string kind)
    {
        using var world = new TestWorld();
        var path = Path.Combine(folder.Path, "bundle");
        // mkfifo and /dev/zero need a Unix system. Opening a pipe with no writer would block, and
        // /dev/zero has no end, so the kind of file must be tested before any reading.
        if (kind == "pipe")
        {
            using var mkfifo = Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        // The size of 1000 is arbitrary: the refusal must name the file kind, not a mismatch.
        var request = AssetBundle.LoadFromFileAsync(path, 0, new BundleFileCheck(1000, string.Empty));
        StepUntilDone(world, request);

        Assert.Null(request.AssetBundle);
        Assert.Contains("not a regular file", request.Error);
    }

    private static byte[] Flip(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with 0xFF inverts all eight bits, so the last byte is sure to differ while the
        // length stays the same. The clone keeps the listed bytes intact for the hash.
        copy[^1] ^= 0xFF;
        return copy;
    }

    private static void StepUntilDone(TestWorld world, BundleLoadRequest request)
    {
        // Bounded by real time, because a load stuck on a pipe would otherwise hang the test run.
        // The short sleep gives background work time between frames.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            world.Step();
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone, "The bundle load did not finish within five seconds.");
    }
}
