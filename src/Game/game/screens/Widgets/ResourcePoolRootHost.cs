using Engine.Core;

namespace Trellon;

/// <summary>The parent of the level pool's ready instances; it survives scene changes and registers itself with the level pool.</summary>
public sealed class ResourcePoolRootHost : Behaviour
{
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        ResourceManager.SetNodeRoot(this);
    }
}
