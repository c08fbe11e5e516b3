using System.Buffers.Binary;

namespace Engine.Desktop.Text;

/// <summary>
/// Turns one face of a TrueType collection (.ttc) into a standalone font file, since the TrueType loader reads
/// only the first table directory of a file. Plain font files pass through unchanged.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <exception cref="InvalidDataException">The file is cut short or the face does not exist.</exception>
    public static byte[] ExtractFace(byte[] file, int faceIndex, string nameForErrors)
    {
        if (!IsCollection(file))
        {
            if (faceIndex != 0)
            {
                throw new InvalidDataException($"Font '{nameForErrors}' is a single font, but face {faceIndex} was asked for.");
            }
            return file;
        }
        var span = file.AsSpan();
        var faceCount = (int)ReadUInt32(span, 8, nameForErrors);
        if (faceIndex < 0 || faceIndex >= faceCount)
        {
            throw new InvalidDataException($"Font collection '{nameForErrors}' has {faceCount} faces; face {faceIndex} does not exist.");
        }
        var directory = (int)ReadUInt32(span, 12 + 4 * faceIndex, nameForErrors);
        var tableCount = ReadUInt16(span, directory + 4, nameForErrors);
        var headerSize = OffsetTableSize + TableRecordSize * tableCount;
        Require(span, directory, headerSize, nameForErrors);

        var tables = new (int Offset, int Length)[tableCount];
        var total = headerSize;
        for (var i = 0; i < tableCount; i++)
        {
            var record = directory + OffsetTableSize + TableRecordSize * i;
            var offset = (int)ReadUInt32(span, record + 8, nameForErrors);
            var length = (int)ReadUInt32(span, record + 12, nameForErrors);
            Require(span, offset, length, nameForErrors);
            tables[i] = (offset, length);
            total += Align4(length);
        }

        var result = new byte[total];
        span.Slice(directory, headerSize).CopyTo(result);
        var write = headerSize;
        for (var i = 0; i < tableCount; i++)
        {
            var record = OffsetTableSize + TableRecordSize * i;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record + 8), (uint)write);
            span.Slice(tables[i].Offset, tables[i].Length).CopyTo(result.AsSpan(write));
            write += Align4(tables[i].Length);
        }
        return result;
    }

    private static int Align4(int n) => (n + 3) & ~3;

    private static uint ReadUInt32(ReadOnlySpan<byte> span, int offset, string name)
    {
        Require(span, offset, 4, name);
        return BinaryPrimitives.ReadUInt32BigEndian(span[offset..]);
    }

    private static ushort ReadUInt16(ReadOnlySpan<byte> span, int offset, string name)
    {
        Require(span, offset, 2, name);
        return BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
    }

    private static void Require(ReadOnlySpan<byte> span, int offset, int length, string name)
    {
        if (offset < 0 || length < 0 || (long)offset + length > span.Length)
        {
            throw new InvalidDataException($"Font '{name}' is damaged: it ends before byte {(long)offset + length} (it has {span.Length}).");
        }
    }
}
