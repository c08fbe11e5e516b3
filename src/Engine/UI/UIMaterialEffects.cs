/*
 * Picks the effect by comparing the material's shader name with the UIShaders constants, so a null
 * material or any other name leaves brightness at 1 and adds no grey. Textured graphics take their
 * tint from ApplyToColor and their pixels from ApplyToTexture; texture-less ones use
 * ApplyToPlainColor, which folds brightness into the colour. Changed textures are built once per
 * source, grey flag and rounded brightness, then shared through the static Cache.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Turns a UI material into what the draw list can show: a replacement texture and a colour.</summary>
internal static class UIMaterialEffects
{
    private const float DefaultBright = 1.5f;
    private const float FlashPeak = 1.6f;
    /// <summary>
    /// Keys are held weakly, so caching variants does not keep a source texture alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Texture2D, Variants> Cache = new();

    public static bool IsGrey(Material? m) => m is not null && (m.ShaderName == UIShaders.Grey || m.ShaderName == UIShaders.MarkGrey);

    public static float Brightness(Material? m, float time)
    {
        if (m is null)
        {
            return 1f;
        }
        if (m.ShaderName == UIShaders.Light)
        {
            return m.HasFloat(UIShaders.BrightParameter) ? m.GetFloat(UIShaders.BrightParameter) : DefaultBright;
        }
        if (m.ShaderName == UIShaders.Flash)
        {
            // One sine cycle per unit of time, shifted into 0 to 1: time 0 gives brightness 1.3,
            // 0.25 gives 1.6 and 0.75 gives 1.
            var phase = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau);
            return 1f + (FlashPeak - 1f) * phase;
        }
        return 1f;
    }

    public static Color ApplyToColor(Color c, Material? m, float time)
    {
        if (m is null)
        {
            return c;
        }
        // The tint goes in before the luma, so a coloured material also ends up grey.
        c *= m.Color;
        if (IsGrey(m))
        {
            var l = Luma(c.R, c.G, c.B);
            c = new Color(l, l, l, c.A);
        }
        return c;
    }

    /// <summary>The colour a texture-less graphic shows (brightness can lift a plain colour too).</summary>
    public static Color ApplyToPlainColor(Color c, Material? m, float time)
    {
        c = ApplyToColor(c, m, time);
        var b = Brightness(m, time);
        return b == 1f ? c : new Color(MathF.Min(1f, c.R * b), MathF.Min(1f, c.G * b), MathF.Min(1f, c.B * b), c.A);
    }

    public static Texture2D? ApplyToTexture(Texture2D? texture, Material? m, float time)
    {
        if (texture is null || m is null)
        {
            return texture;
        }
        var grey = IsGrey(m);
        var bright = Brightness(m, time);
        if (!grey && bright == 1f)
        {
            return texture;
        }
        // Rounding to tenths bounds the copies a pulsing material creates: Flash yields only 1.0
        // to 1.6, seven per texture, and 1.34 shares the 1.3 copy.
        var quantised = MathF.Round(bright * 10f) / 10f;
        var variants = Cache.GetOrCreateValue(texture);
        return variants.Get(texture, grey, quantised);
    }

    /// <summary>
    /// The weights sum to 1, so the result stays in the input's scale, whether 0 to 1 colours or 0
    /// to 255 bytes.
    /// </summary>
    private static float Luma(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;

    private sealed class Variants
    {
        private readonly Dictionary<(bool Grey, float Bright), Texture2D> made = new();
        private int version = -1;

        public Texture2D Get(Texture2D source, bool grey, float bright)
        {
            // A changed source version makes every copy stale, so all are dropped and rebuilt on
            // demand.
            if (version != source.Version)
            {
                made.Clear();
                version = source.Version;
            }
            if (made.TryGetValue((grey, bright), out var t))
            {
                return t;
            }
            t = Make(source, grey, bright);
            made[(grey, bright)] = t;
            return t;
        }

        private static Texture2D Make(Texture2D source, bool grey, float bright)
        {
            var suffix = grey ? "grey" : "bright";
            var copy = new Texture2D(source.Width, source.Height, $"{source.Name}#{suffix}{bright:0.0}");
            var src = source.Pixels;
            var dst = copy.Pixels;
            for (var i = 0; i < src.Length; i += 4)
            {
                float r = src[i], g = src[i + 1], b = src[i + 2];
                if (grey)
                {
                    r = g = b = Luma(r, g, b);
                }
                // Capping before the cast matters: 200 at 1.5 is 300, which does not fit a byte
                // and must end as 255.
                dst[i] = (byte)MathF.Min(255f, r * bright);
                dst[i + 1] = (byte)MathF.Min(255f, g * bright);
                dst[i + 2] = (byte)MathF.Min(255f, b * bright);
                dst[i + 3] = src[i + 3];
            }
            copy.Apply();
            return copy;
        }
    }
}
