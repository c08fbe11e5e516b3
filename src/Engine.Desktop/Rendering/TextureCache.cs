/*
 * Gives the renderer a Raylib texture for an engine texture, uploading or refreshing it only when
 * needed. Get stamps each entry with the current frame number, and EndFrame compares those stamps
 * with its counter to decide what to unload, then advances the counter. The cache owns the GPU
 * textures it returns, so callers must not unload them or hold them past EndFrame.
 */
using Engine.Platform;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, keyed by texture instance. A texture is uploaded on first use, updated when its
/// <see cref="EngineTexture.Version"/> changes, and unloaded once it is destroyed or has not been drawn for
/// <see cref="FramesUnusedBeforeUnload"/> frames.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int FramesUnusedBeforeUnload = 300;

    /// <summary>
    /// Compared by reference, so two textures with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for EndFrame, kept as a field to avoid an allocation per frame; it is empty
    /// between calls.
    /// </summary>
    private readonly List<EngineTexture> expired = new();
    private long frame;

    public int Count => entries.Count;

    public RaylibTexture Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Writes into the existing GPU texture at the size it was created with, so an
                // instance's dimensions must not change between versions.
                Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
                entry.Version = texture.Version;
            }
            if (entry.Wrap != texture.WrapMode)
            {
                ApplyWrap(entry.Gpu, texture.WrapMode);
                entry.Wrap = texture.WrapMode;
            }
            entry.LastUsedFrame = frame;
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, Wrap = texture.WrapMode, LastUsedFrame = frame };
        return gpu;
    }

    /// <summary>Unloads what is destroyed or unused; call once per presented frame.</summary>
    public void EndFrame()
    {
        foreach (var (texture, entry) in entries)
        {
            // A texture last drawn in frame 10 goes at the end of frame 310, since 310 - 10
            // reaches the limit; one drawn in this frame gives 0 and stays unless destroyed.
            if (texture.IsDestroyed || frame - entry.LastUsedFrame >= FramesUnusedBeforeUnload)
            {
                expired.Add(texture);
            }
        }
        foreach (var texture in expired)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        expired.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        entries.Clear();
    }

    private static unsafe RaylibTexture Upload(EngineTexture texture)
    {
        // Pins the managed pixel array so its address holds while Raylib copies it to the GPU. The
        // Image only borrows that memory and must not be passed to UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            if (gpu.Id == 0)
            {
                // Get caches this result too, so the upload is not retried, nor the error logged
                // again, on each draw.
                Log.Error($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded to the GPU; it draws as nothing. Check the GL driver's texture size limit.");
            }
            else
            {
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                ApplyWrap(gpu, texture.WrapMode);
            }
            return gpu;
        }
    }

    private static void ApplyWrap(RaylibTexture gpu, Engine.Rendering.TextureWrapMode mode) =>
        Raylib.SetTextureWrap(gpu, mode == Engine.Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);

    private sealed class Entry
    {
        public RaylibTexture Gpu;
        public int Version;
        public Engine.Rendering.TextureWrapMode Wrap;
        public long LastUsedFrame;
    }
}
