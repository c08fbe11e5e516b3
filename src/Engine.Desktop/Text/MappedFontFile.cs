using System.IO.MemoryMappedFiles;

namespace Engine.Desktop.Text;

/// <summary>
/// A font file mapped into memory copy-on-write rather than read whole: only the pages its glyphs are rasterised
/// from are ever read, they stay shared with the system's file cache, and the one face's directory written over the
/// start of a collection stays private to this process. A CJK collection is several megabytes, of which a game's
/// texts touch a small part.
/// </summary>
internal sealed unsafe class MappedFontFile : IDisposable
{
    private readonly MemoryMappedFile map;
    private readonly MemoryMappedViewAccessor view;
    private byte* start;

    private MappedFontFile(MemoryMappedFile map, MemoryMappedViewAccessor view, byte* start, int length)
    {
        this.map = map;
        this.view = view;
        this.start = start;
        Length = length;
    }

    public int Length { get; }

    /// <summary>The font's bytes, with the asked-for face readable from the start.</summary>
    public byte* Data => start != null ? start : throw new ObjectDisposedException(nameof(MappedFontFile));

    /// <exception cref="IOException">The file cannot be opened or is empty or too large.</exception>
    /// <exception cref="InvalidDataException">The file is not a font with that face.</exception>
    public static MappedFontFile Open(string path, int faceIndex)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue)
        {
            throw new IOException($"the file has {length} bytes, which is no font the loader can read");
        }
        var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, mapName: null, 0, MemoryMappedFileAccess.CopyOnWrite);
        MemoryMappedViewAccessor? view = null;
        var acquired = false;
        try
        {
            view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite);
            byte* pointer = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
            acquired = true;
            pointer += view.PointerOffset;
            TrueTypeCollection.MoveFaceToStart(new Span<byte>(pointer, (int)length), faceIndex, path);
            return new MappedFontFile(map, view, pointer, (int)length);
        }
        catch
        {
            if (acquired)
            {
                view!.SafeMemoryMappedViewHandle.ReleasePointer();
            }
            view?.Dispose();
            map.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (start == null)
        {
            return;
        }
        start = null;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        map.Dispose();
    }
}
