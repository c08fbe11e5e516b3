using Engine.Core;
using Engine.Runtime;

namespace Trellon.Desktop.Demo;

/// <summary>The scene shown until the game boots: shapes, texts and a pointer follower that prove drawing and input.</summary>
public static class DemoScene
{
    public static PointerFollower Create(World world)
    {
        var root = new GameObject("Demo");
        var pointer = root.AddComponent<PointerFollower>();
        world.AddSystem(new DemoRenderSystem(pointer));
        return pointer;
    }
}
