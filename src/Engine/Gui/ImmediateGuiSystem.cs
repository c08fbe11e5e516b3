/*
 * Ties one ImmediateGui to a world: joining the world widens the UI's hit test and adds the system
 * that claims pointer gestures, then each frame goes from ProcessInput to Render until Shutdown
 * disposes the GUI.
 */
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

    private World? world;

    public ImmediateGuiSystem()
    {
        Gui = new ImmediateGui();
    }

    public int Order => RenderOrder;

    public ImmediateGui Gui { get; }

    void IWorldSystem.AddedTo(World addedTo)
    {
        world = addedTo;
        var ui = addedTo.GetOrAddSystem<UISystem>();
        // Kept in a local because a lambda that read AlsoOverUi itself would call itself without
        // end.
        var previous = ui.AlsoOverUi;
        ui.AlsoOverUi = p => Gui.Covers(p) || (previous?.Invoke(p) ?? false);
        addedTo.AddSystem(new ImmediateGuiInput(Gui));
    }

    public void ProcessInput(PlatformEvents events)
    {
        // Until AddedTo has run, the current world stands in.
        var own = world ?? World.Current;
        // Unscaled time keeps the GUI's clock independent of the game's time scale.
        Gui.BeginFrame(own.Input, events, new Vector2(own.Backend.ScreenWidth, own.Backend.ScreenHeight), own.Time.UnscaledDeltaTime);
    }

    public void Render(DrawList drawList) => Gui.EndFrame(drawList);

    public void Shutdown() => Gui.Dispose();
}
