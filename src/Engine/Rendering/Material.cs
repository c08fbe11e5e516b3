/*
 * Keeps drawing parameters in two places: the main texture, its placement and the colour are plain
 * properties, while other values sit in dictionaries keyed by case-sensitive name. The texture
 * methods send MainTextureName to the properties, so both routes see the same value and that name
 * never enters the texture or placement dictionaries. Getters fall back to neutral defaults
 * instead of throwing for a name that was not set. Renderer.Material uses the copy constructor to
 * give one renderer parameters it can change alone.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a renderer draws: a shader name that the renderers understand ("Default", "UI/Grey", "UI/Light", "UI/Flash", ...),
/// a main texture with scale and offset, a colour, and named parameters. The texture parameter "_MainTex" is the
/// main texture, with its scale and offset.
/// </summary>
public sealed class Material : Core.EngineObject
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scale and offset share one entry, so each setter has to carry the other half over.
    /// </summary>
    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> placements = new(StringComparer.Ordinal);

    public const string MainTextureName = "_MainTex";

    public Material(string name, string shaderName = "Default") : base(name)
    {
        ShaderName = shaderName;
    }

    /// <summary>A copy with its own parameters (what a renderer gets when it changes a shared material).</summary>
    public Material(Material source) : base(source.Name)
    {
        ShaderName = source.ShaderName;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        Color = source.Color;
        // Entries are copied one by one, so later changes to either material's parameters don't
        // reach the other; the textures themselves remain shared references.
        foreach (var (k, v) in source.floats)
        {
            floats[k] = v;
        }
        foreach (var (k, v) in source.colors)
        {
            colors[k] = v;
        }
        foreach (var (k, v) in source.textures)
        {
            textures[k] = v;
        }
        foreach (var (k, v) in source.placements)
        {
            placements[k] = v;
        }
    }

    public string ShaderName { get; set; }

    public Texture2D? MainTexture { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public Color Color { get; set; } = Color.White;

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    /// <summary>
    /// Gives 0 for a name that was not set; HasFloat tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string parameter) => floats.GetValueOrDefault(parameter);

    public bool HasFloat(string parameter) => floats.ContainsKey(parameter);

    public void SetColor(string parameter, Color value) => colors[parameter] = value;

    /// <summary>
    /// White is the fallback because multiplying by it leaves a colour unchanged.
    /// </summary>
    public Color GetColor(string parameter) => colors.GetValueOrDefault(parameter, Color.White);

    public void SetTexture(string parameter, Texture2D? value)
    {
        if (parameter == MainTextureName)
        {
            MainTexture = value;
            return;
        }
        // A null value is stored as an entry, yet GetTexture returns null for it just as for an
        // unknown name.
        textures[parameter] = value;
    }

    public Texture2D? GetTexture(string parameter) => parameter == MainTextureName ? MainTexture : textures.GetValueOrDefault(parameter);

    public void SetTextureScale(string parameter, Vector2 scale)
    {
        if (parameter == MainTextureName)
        {
            MainTextureScale = scale;
            return;
        }
        // Reads the current offset back so that it survives. On a new name, scale (2, 2) stores
        // (2, 2) with offset (0, 0); a later offset of (0.5, 0) then keeps the scale (2, 2).
        placements[parameter] = (scale, GetTextureOffset(parameter));
    }

    public Vector2 GetTextureScale(string parameter) =>
        parameter == MainTextureName ? MainTextureScale : placements.TryGetValue(parameter, out var p) ? p.Scale : Vector2.One;

    public void SetTextureOffset(string parameter, Vector2 offset)
    {
        if (parameter == MainTextureName)
        {
            MainTextureOffset = offset;
            return;
        }
        placements[parameter] = (GetTextureScale(parameter), offset);
    }

    public Vector2 GetTextureOffset(string parameter) =>
        parameter == MainTextureName ? MainTextureOffset : placements.TryGetValue(parameter, out var p) ? p.Offset : Vector2.Zero;

    /// <summary>
    /// Marks only the material; its textures are left alone, as copies may still refer to them.
    /// </summary>
    internal override void DestroyNow() => IsDestroyed = true;
}
