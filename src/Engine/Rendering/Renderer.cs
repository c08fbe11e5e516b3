using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Cameras draw renderers by sorting layer (bottom to top), then sorting
/// order (low to high), then depth (farther first), then in the order the renderers were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int sortingLayerId = SortingLayers.DefaultId;

    [NotCloned]
    private Material? ownMaterial;

    [NotCloned]
    internal long RegistrationSequence;

    /// <summary>Id of the sorting layer (see <see cref="SortingLayers"/>); an unknown id sorts as the default (bottom) layer.</summary>
    public int SortingLayerId
    {
        get => sortingLayerId;
        set
        {
            if (!SortingLayers.IsValid(value))
            {
                Log.Warning($"Renderer on '{Name}' was given sorting layer id {value}, which does not exist; it draws on \"{SortingLayers.DefaultName}\". Add the layer with SortingLayers.Add first.");
            }
            sortingLayerId = value;
        }
    }

    /// <summary>Name of the sorting layer; the empty text means the default (bottom) layer.</summary>
    public string SortingLayerName
    {
        get
        {
            var name = SortingLayers.IdToName(sortingLayerId);
            return name.Length > 0 ? name : SortingLayers.DefaultName;
        }
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                sortingLayerId = SortingLayers.DefaultId;
                return;
            }
            var id = SortingLayers.NameToId(value);
            if (id < 0)
            {
                Log.Warning($"Renderer on '{Name}' was given sorting layer \"{value}\", which does not exist; it draws on \"{SortingLayers.DefaultName}\". Known layers: {string.Join(", ", SortingLayers.Names)}.");
                id = SortingLayers.DefaultId;
            }
            sortingLayerId = id;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: on first use a copy of the shared one is made and kept, so changes touch only this renderer.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is not null && ReferenceEquals(SharedMaterial, ownMaterial))
            {
                return ownMaterial;
            }
            ownMaterial = SharedMaterial is null ? new Material("Default") : new Material(SharedMaterial);
            SharedMaterial = ownMaterial;
            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The world box that holds what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    internal abstract void Draw(in RenderContext context);

    protected override void OnEnable() => OwnerWorld.GetOrAddSystem<WorldRenderSystem>().AddRenderer(this);

    protected override void OnDisable() => OwnerWorld.GetSystem<WorldRenderSystem>()?.RemoveRenderer(this);
}
