namespace Engine.Motion;

/// <summary>Something whose opacity a fade tween can drive (sprites, texts, UI canvas groups and images).</summary>
public interface IFadeTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
