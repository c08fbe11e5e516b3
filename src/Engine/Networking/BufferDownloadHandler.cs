/*
 * Gathers the reply body in one memory stream and judges it at three points: the announced length
 * before any chunk arrives, the running total before each write, and the encoding once the body is
 * complete. The base class reaches these hooks through Begin, Deliver and Finish. A refusal is
 * left in Error as text, which WebRequest reports as a data processing error.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Networking;

/// <summary>
/// Keeps the whole reply body in memory, up to <see cref="MaxBytes"/>. A body that declares UTF-8 text (an explicit
/// UTF-8 charset, or JSON without a charset) must decode as UTF-8, or the request fails.
/// </summary>
public sealed class BufferDownloadHandler : DownloadHandler
{
    /// <summary>The limit when none is given: 32 MiB.</summary>
    public const long DefaultMaxBytes = 32L * 1024 * 1024;

    /// <summary>
    /// The second argument makes invalid bytes throw, which OnComplete relies on; Encoding.UTF8
    /// would put U+FFFD in their place and report nothing.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly MemoryStream buffer = new();

    public BufferDownloadHandler(long maxBytes = DefaultMaxBytes)
    {
        if (maxBytes < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "The body limit of a buffering download handler must be at least one byte.");
        }
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>A copy of the body received so far.</summary>
    public byte[] Data => buffer.ToArray();

    /// <summary>
    /// Decodes from the stream's own array, which can be longer than the body, hence the explicit
    /// length. Every read decodes again.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);

    protected override void OnContentLength(long contentLength)
    {
        // An unknown length arrives as -1 and passes, since MaxBytes is at least 1.
        if (contentLength > MaxBytes)
        {
            Error = TooLarge($"announces {contentLength} bytes");
        }
    }

    protected override bool OnReceive(ReadOnlySpan<byte> chunk)
    {
        if (Error is not null)
        {
            return false;
        }
        // Tested before the write, so the buffer never outgrows the limit: with a limit of 100 and
        // 90 bytes held, a chunk of 10 is kept and one of 11 is refused whole.
        if (buffer.Length + chunk.Length > MaxBytes)
        {
            Error = TooLarge($"exceeds {MaxBytes} bytes");
            return false;
        }
        buffer.Write(chunk);
        return true;
    }

    protected override string? OnComplete(string? contentType)
    {
        // Finish stores the return value in Error, so an earlier refusal has to be returned again
        // or it would be erased.
        if (Error is not null || !DeclaresUtf8(contentType))
        {
            return Error;
        }
        try
        {
            // Counting characters validates every byte without building the string.
            StrictUtf8.GetCharCount(buffer.GetBuffer(), 0, (int)buffer.Length);
            return null;
        }
        catch (DecoderFallbackException ex)
        {
            return $"The reply declares UTF-8 text ({contentType}) but byte {ex.Index} of its body is not valid UTF-8; "
                + "the server must send UTF-8 or declare another content type.";
        }
    }

    private string TooLarge(string what) =>
        $"The reply body {what}, more than the limit of {MaxBytes} bytes for a buffered reply; "
        + "download large files to a file instead, or raise the limit.";

    private static bool DeclaresUtf8(string? contentType)
    {
        if (string.IsNullOrEmpty(contentType) || !MediaTypeHeaderValue.TryParse(contentType, out var media))
        {
            return false;
        }
        if (!string.IsNullOrEmpty(media.CharSet))
        {
            // The parsed header keeps the quotes of charset="utf-8", so they are stripped before
            // comparing.
            var charset = media.CharSet.Trim('"');
            return charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase) || charset.Equals("utf8", StringComparison.OrdinalIgnoreCase);
        }
        // Without a charset only JSON counts as UTF-8: application/problem+json is checked,
        // text/plain is not.
        var type = media.MediaType ?? string.Empty;
        return type.Equals("application/json", StringComparison.OrdinalIgnoreCase)
            || type.EndsWith("+json", StringComparison.OrdinalIgnoreCase);
    }
}
