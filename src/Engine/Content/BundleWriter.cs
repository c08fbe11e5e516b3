/*
 * Collects named payloads in memory and lays them out as one contiguous bundle. The constructor
 * and Add refuse bad names, unknown kinds and duplicates up front, so ToArray only has to check
 * the total size. ToArray leaves the collected assets as they are, so more can be added and the
 * bundle built again.
 */
using System.Buffers.Binary;

namespace Engine.Content;

/// <summary>Writes a bundle in the layout of <see cref="BundleFormat"/>; the first asset added is the main asset.</summary>
public sealed class BundleWriter
{
    private readonly List<(string Name, AssetKind Kind, byte[] Payload)> assets = new();
    private readonly HashSet<(string, AssetKind)> seen = new();

    public BundleWriter(string bundleName)
    {
        CheckName(bundleName, "bundle name");
        BundleName = bundleName;
    }

    public string BundleName { get; }

    public int Count => assets.Count;

    public void Add(string assetName, AssetKind kind, byte[] payload)
    {
        CheckName(assetName, "asset name");
        if (!Enum.IsDefined(kind))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), $"Asset '{assetName}' of bundle '{BundleName}' has an unknown kind {(int)kind}.");
        }
        // The key is name plus kind, case-sensitive: a texture and a sprite may both be called
        // "icon", but two textures may not.
        if (!seen.Add((assetName, kind)))
        {
            throw new ArgumentException($"Bundle '{BundleName}' already holds a {kind} named '{assetName}'.", nameof(assetName));
        }
        // The array is kept by reference, so changes the caller makes to it before ToArray end up
        // in the bundle.
        assets.Add((assetName, kind, payload));
    }

    public byte[] ToArray()
    {
        var nameBytes = BundleFormat.Utf8.GetBytes(BundleName);
        var assetNames = assets.Select(a => BundleFormat.Utf8.GetBytes(a.Name)).ToArray();
        // Bundle "ui" with one asset "icon" takes 2 + 2 + (2 + 4 + 1 + 8 + 8) = 27 table bytes, so
        // its payload starts at 32 + 27 = 59.
        long tableSize = 2 + nameBytes.Length + assetNames.Sum(n => 2L + n.Length + 1 + 8 + 8);
        var offset = BundleFormat.HeaderSize + tableSize;
        var total = offset + assets.Sum(a => (long)a.Payload.Length);
        // The sums are long, so an oversized bundle is caught here instead of overflowing; the
        // narrowing casts below rely on this limit.
        if (total > Array.MaxLength)
        {
            throw new InvalidOperationException($"Bundle '{BundleName}' would be {total} bytes, more than one file can hold; split its content.");
        }

        // A new array is zeroed, which leaves the reserved fields at 10 and 20 at 0 without a
        // write.
        var data = new byte[total];
        var span = data.AsSpan();
        BundleFormat.Signature.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], BundleFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)assets.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)tableSize);
        BinaryPrimitives.WriteUInt64LittleEndian(span[24..], (ulong)total);

        var at = BundleFormat.HeaderSize;
        at = WriteName(span, at, nameBytes);
        for (var i = 0; i < assets.Count; i++)
        {
            at = WriteName(span, at, assetNames[i]);
            span[at++] = (byte)assets[i].Kind;
            BinaryPrimitives.WriteUInt64LittleEndian(span[at..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(span[(at + 8)..], (ulong)assets[i].Payload.Length);
            at += 16;
            // Payloads follow each other in table order without padding; an empty one shares its
            // offset with the next.
            assets[i].Payload.CopyTo(span[(int)offset..]);
            offset += assets[i].Payload.Length;
        }
        return data;
    }

    private static int WriteName(Span<byte> span, int at, byte[] name)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)name.Length);
        name.CopyTo(span[(at + 2)..]);
        return at + 2 + name.Length;
    }

    private static void CheckName(string name, string what)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException($"A bundle needs a non-empty {what}.", nameof(name));
        }
        // The limit counts UTF-8 bytes, not characters, so the length fits the u16 that WriteName
        // casts to. An unpaired surrogate makes the strict encoding throw here.
        if (BundleFormat.Utf8.GetByteCount(name) > BundleFormat.MaxNameBytes)
        {
            throw new ArgumentException($"The {what} '{name[..40]}...' is longer than {BundleFormat.MaxNameBytes} bytes.", nameof(name));
        }
    }
}
