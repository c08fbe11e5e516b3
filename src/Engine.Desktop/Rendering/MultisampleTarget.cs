using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Multisample anti-aliasing drawn off-screen: frames are drawn into a multisampled texture of the window's size that
/// keeps them, so a frame may draw only what changed. The changed pixels are averaged by a small shader into a plain
/// texture that keeps the frame too, and that texture is copied into the window's own framebuffer (which keeps
/// nothing from one frame to the next) by another: under a software rasteriser averaging a whole frame's samples
/// costs most of a core at 60 frames per second, copying it a fraction of that. Unlike a multisampled window it can be
/// turned on, changed or off at any time and needs no depth or stencil samples, and its two shaders are compiled once
/// into the driver's shader cache (the driver's generic blit would be compiled again on every start). Call everything
/// with the window's GL context current.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorAttachment0 = 0x8CE0;
    private const int GlTexture2D = 0x0DE1;
    private const int GlTexture2DMultisample = 0x9100;
    private const int GlRgba8 = 0x8058;
    private const int GlTexture0 = 0x84C0;
    private const int GlMaxColorTextureSamples = 0x910E;
    private const int ShaderUnit = 1;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string ResolveShader = """
        #version 330
        uniform sampler2DMS frame;
        uniform int samples;
        out vec4 colour;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < samples; i++) { sum += texelFetch(frame, pixel, i); }
            colour = sum / float(samples);
        }
        """;

    private const string CopyShader = """
        #version 330
        uniform sampler2D kept;
        out vec4 colour;
        void main() { colour = texelFetch(kept, ivec2(gl_FragCoord.xy), 0); }
        """;

    private readonly Shader resolve;
    private readonly Shader copy;
    private uint framebuffer;
    private uint texture;
    private uint keptFramebuffer;
    private Texture2D kept;
    private int width;
    private int height;

    private MultisampleTarget(int samples, Shader resolve, Shader copy)
    {
        Samples = samples;
        this.resolve = resolve;
        this.copy = copy;
    }

    /// <summary>Samples each pixel is drawn with.</summary>
    public int Samples { get; }

    /// <summary>
    /// A target drawing with <paramref name="asked"/> samples, or as many as the driver draws if fewer; null, with the
    /// reason logged, when the driver draws no multisampled textures or the resolve shader does not compile.
    /// </summary>
    public static MultisampleTarget? Create(int asked)
    {
        int most;
        try
        {
            Marshal.PrelinkAll(typeof(MultisampleTarget));
            glGetIntegerv(GlMaxColorTextureSamples, out most);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The GL library offers no multisampled textures ({ex.Message}); frames are drawn without anti-aliasing.");
            return null;
        }
        if (most < 2)
        {
            Log.Warning("The GL driver draws no multisampled textures; frames are drawn without anti-aliasing.");
            return null;
        }
        var samples = Math.Min(asked, most);
        if (samples < asked)
        {
            Log.Info($"Anti-aliasing of {asked} samples was asked for; the GL driver draws at most {most}, so frames are drawn with {samples}.");
        }
        var resolve = Raylib.LoadShaderFromMemory(VertexShader, ResolveShader);
        var copy = Raylib.LoadShaderFromMemory(VertexShader, CopyShader);
        if (!Compiled(resolve) || !Compiled(copy))
        {
            Raylib.UnloadShader(resolve);
            Raylib.UnloadShader(copy);
            Log.Warning("The anti-aliasing shaders could not be compiled (Raylib's log says why); frames are drawn without anti-aliasing.");
            return null;
        }
        var unit = ShaderUnit;
        Raylib.SetShaderValue(resolve, Raylib.GetShaderLocation(resolve, "frame"), unit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(resolve, Raylib.GetShaderLocation(resolve, "samples"), samples, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(copy, Raylib.GetShaderLocation(copy, "kept"), unit, ShaderUniformDataType.Int);
        return new MultisampleTarget(samples, resolve, copy);
    }

    private static bool Compiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Makes the multisampled texture, sized <paramref name="pixelsWide"/> by <paramref name="pixelsHigh"/> (the
    /// window's framebuffer), the target of what is drawn next; false, with the reason logged, when it cannot be made.
    /// The texture keeps what was drawn into it from frame to frame, unless it was <paramref name="made"/> anew (the
    /// first frame, or the window changed size), when it holds nothing yet.
    /// </summary>
    public bool Begin(int pixelsWide, int pixelsHigh, out bool made)
    {
        made = framebuffer == 0 || pixelsWide != width || pixelsHigh != height;
        if (made)
        {
            Release();
            if (!Make(pixelsWide, pixelsHigh))
            {
                return false;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        return true;
    }

    /// <summary>
    /// Averages the samples of the changed pixels (from the target's bottom-left, as the GPU's scissor counts; none
    /// when nothing changed) into the kept frame, which it copies into the window's framebuffer, bound again.
    /// </summary>
    public void Present(int changedX, int changedY, int changedWidth, int changedHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (changedWidth > 0 && changedHeight > 0)
        {
            Rlgl.EnableFramebuffer(keptFramebuffer);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(changedX, changedY, changedWidth, changedHeight);
            Bind(GlTexture2DMultisample, texture);
            Raylib.BeginShaderMode(resolve);
            Raylib.DrawRectangle(0, 0, width, height, Color.White);
            Raylib.EndShaderMode();
            Bind(GlTexture2DMultisample, 0);
            Rlgl.DisableScissorTest();
        }
        Rlgl.DisableFramebuffer();
        Bind(GlTexture2D, kept.Id);
        Raylib.BeginShaderMode(copy);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Bind(GlTexture2D, 0);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(resolve);
        Raylib.UnloadShader(copy);
    }

    private unsafe bool Make(int pixelsWide, int pixelsHigh)
    {
        uint made;
        glGenTextures(1, &made);
        texture = made;
        glBindTexture(GlTexture2DMultisample, texture);
        glTexImage2DMultisample(GlTexture2DMultisample, Samples, GlRgba8, pixelsWide, pixelsHigh, 1);
        glBindTexture(GlTexture2DMultisample, 0);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        glFramebufferTexture2D(GlFramebuffer, GlColorAttachment0, GlTexture2DMultisample, texture, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete || !MakeKept(pixelsWide, pixelsHigh))
        {
            Log.Warning($"A {Samples}-sample target of {pixelsWide}x{pixelsHigh} pixels could not be made (Raylib's log says why); this frame is drawn without anti-aliasing.");
            Release();
            return false;
        }
        width = pixelsWide;
        height = pixelsHigh;
        return true;
    }

    /// <summary>The plain texture that keeps the averaged frame, with no depth buffer, and its framebuffer.</summary>
    private unsafe bool MakeKept(int pixelsWide, int pixelsHigh)
    {
        var id = Rlgl.LoadTexture(null, pixelsWide, pixelsHigh, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return false;
        }
        kept = new Texture2D { Id = id, Width = pixelsWide, Height = pixelsHigh, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        keptFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(keptFramebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(keptFramebuffer);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    private unsafe void Release()
    {
        if (keptFramebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(keptFramebuffer);
            keptFramebuffer = 0;
        }
        if (kept.Id != 0)
        {
            Raylib.UnloadTexture(kept);
            kept = default;
        }
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
        if (texture != 0)
        {
            var released = texture;
            glDeleteTextures(1, &released);
            texture = 0;
        }
        width = 0;
        height = 0;
    }

    /// <summary>Binds a texture to the unit the shaders read from, beside Raylib's own.</summary>
    private static void Bind(int target, uint id)
    {
        glActiveTexture(GlTexture0 + ShaderUnit);
        glBindTexture(target, id);
        glActiveTexture(GlTexture0);
    }

    [DllImport("libGL.so.1")]
    private static extern void glGetIntegerv(int name, out int value);

    [DllImport("libGL.so.1")]
    private static extern unsafe void glGenTextures(int count, uint* textures);

    [DllImport("libGL.so.1")]
    private static extern unsafe void glDeleteTextures(int count, uint* textures);

    [DllImport("libGL.so.1")]
    private static extern void glActiveTexture(int unit);

    [DllImport("libGL.so.1")]
    private static extern void glBindTexture(int target, uint texture);

    [DllImport("libGL.so.1")]
    private static extern void glTexImage2DMultisample(int target, int samples, int internalFormat, int width, int height, byte fixedSampleLocations);

    [DllImport("libGL.so.1")]
    private static extern void glFramebufferTexture2D(int target, int attachment, int textureTarget, uint texture, int level);
}
