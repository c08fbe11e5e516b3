using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Multisample anti-aliasing drawn off-screen: frames are drawn into a multisampled texture of the window's size,
/// which is then averaged into the window's own plain framebuffer by a small shader. Unlike a multisampled window
/// it can be turned on, changed or off at any time, needs no depth or stencil samples, and its resolve shader is
/// compiled once in the driver's shader cache instead of the driver's generic blit. Call everything with the window's
/// GL context current.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorAttachment0 = 0x8CE0;
    private const int GlTexture2DMultisample = 0x9100;
    private const int GlRgba8 = 0x8058;
    private const int GlTexture0 = 0x84C0;
    private const int GlMaxColorTextureSamples = 0x910E;
    private const int ResolveUnit = 1;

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

    private readonly Shader resolve;
    private uint framebuffer;
    private uint texture;
    private int width;
    private int height;

    private MultisampleTarget(int samples, Shader resolve)
    {
        Samples = samples;
        this.resolve = resolve;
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
        if (resolve.Id == 0 || resolve.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The anti-aliasing shader could not be compiled (Raylib's log says why); frames are drawn without anti-aliasing.");
            return null;
        }
        var unit = ResolveUnit;
        Raylib.SetShaderValue(resolve, Raylib.GetShaderLocation(resolve, "frame"), unit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(resolve, Raylib.GetShaderLocation(resolve, "samples"), samples, ShaderUniformDataType.Int);
        return new MultisampleTarget(samples, resolve);
    }

    /// <summary>
    /// Makes the multisampled texture, sized <paramref name="pixelsWide"/> by <paramref name="pixelsHigh"/> (the
    /// window's framebuffer), the target of what is drawn next; false, with the reason logged, when it cannot be made.
    /// </summary>
    public bool Begin(int pixelsWide, int pixelsHigh)
    {
        if (framebuffer == 0 || pixelsWide != width || pixelsHigh != height)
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

    /// <summary>Averages the samples drawn since <see cref="Begin"/> into the window's framebuffer, which it binds again.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Bind(texture);
        Raylib.BeginShaderMode(resolve);
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Bind(0);
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(resolve);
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
        if (!complete)
        {
            Log.Warning($"A {Samples}-sample target of {pixelsWide}x{pixelsHigh} pixels could not be made (Raylib's log says why); this frame is drawn without anti-aliasing.");
            Release();
            return false;
        }
        width = pixelsWide;
        height = pixelsHigh;
        return true;
    }

    private unsafe void Release()
    {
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

    private static void Bind(uint id)
    {
        glActiveTexture(GlTexture0 + ResolveUnit);
        glBindTexture(GlTexture2DMultisample, id);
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
