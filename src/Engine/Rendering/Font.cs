namespace Engine.Rendering;

/// <summary>A font file loaded for drawing texts, with the glyph atlas made from it.</summary>
public sealed class Font : Core.EngineObject
{
    public Font(string filePath, long fileLength, Texture2D? atlas) : base(Path.GetFileName(filePath))
    {
        FilePath = filePath;
        FileLength = fileLength;
        Atlas = atlas;
    }

    public string FilePath { get; }

    public long FileLength { get; }

    public Texture2D? Atlas { get; }

    /// <summary>The font file held in memory; the atlas is a texture of its own.</summary>
    public override long MemorySize => BaseMemorySize + FileLength;

    internal override void DestroyNow() => IsDestroyed = true;
}
