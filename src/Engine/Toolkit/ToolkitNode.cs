using Engine.Core;

namespace Engine.Toolkit;

/// <summary>Ties a game object of the stage to the toolkit object it displays.</summary>
public sealed class ToolkitNode : Component
{
    [NotCloned]
    private ToolkitObject? owner;

    public ToolkitObject? Owner
    {
        get => owner;
        internal set => owner = value;
    }

    /// <summary>The toolkit object a game object belongs to: its own node's, or the nearest one above it.</summary>
    public static ToolkitObject? Find(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var node = t.GameObject.GetComponent<ToolkitNode>();
            if (node?.Owner is { } o)
            {
                return o;
            }
        }
        return null;
    }
}
