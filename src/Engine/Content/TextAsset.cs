using System.Text;
using Engine.Core;

namespace Engine.Content;

/// <summary>A text or binary file shipped as content (tables, UI packages, data files).</summary>
public sealed class TextAsset : EngineObject
{
    private string? text;

    public TextAsset(string name, byte[] bytes) : base(name)
    {
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8; a byte-order mark is skipped.</summary>
    public string Text => text ??= DecodeUtf8(Bytes);

    public override long MemorySize => BaseMemorySize + Bytes.LongLength;

    public override string ToString() => Text;

    internal static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.StartsWith(preamble) ? bytes[preamble.Length..] : bytes);
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
