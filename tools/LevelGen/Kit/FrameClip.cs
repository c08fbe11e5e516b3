namespace LevelGen.Kit;

/// <summary>A clip made of the frames of a sheet shown one after another at a fixed rate; the last frame is held for its full time.</summary>
internal sealed record FrameClip(string Name, int Frames, float FramesPerSecond, bool Loop = false)
{
    /// <summary>The atlas names of the clip's frames, "prefix" + name + "_" + index.</summary>
    public IEnumerable<string> FrameNames(string prefix) => Enumerable.Range(0, Frames).Select(i => $"{prefix}{Name}_{i}");
}
