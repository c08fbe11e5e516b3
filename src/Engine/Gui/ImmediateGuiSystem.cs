using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Gui;

/// <summary>Runs the world's immediate-mode GUI: a frame begins after input is read and is drawn after the retained UI.</summary>
public sealed class ImmediateGuiSystem : IInputSystem, IRenderSystem, IShutdownSystem
{
    public const int RenderOrder = UISystem.RenderOrder + 1000;

    public ImmediateGuiSystem()
    {
        Gui = new ImmediateGui();
        if (World.HasCurrent)
        {
            var ui = UISystem.ForWorld();
            var previous = ui.AlsoOverUi;
            ui.AlsoOverUi = p => Gui.Covers(p) || (previous?.Invoke(p) ?? false);
            World.Current.AddSystem(new ImmediateGuiInput(Gui));
        }
    }

    public int Order => RenderOrder;

    public ImmediateGui Gui { get; }

    public void ProcessInput(PlatformEvents events)
    {
        var world = World.Current;
        Gui.BeginFrame(world.Input, events, new Vector2(world.Backend.ScreenWidth, world.Backend.ScreenHeight), world.Time.UnscaledDeltaTime);
    }

    public void Render(DrawList drawList) => Gui.EndFrame(drawList);

    public void Shutdown() => Gui.Dispose();
}
