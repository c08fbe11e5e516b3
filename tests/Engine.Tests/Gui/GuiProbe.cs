using Engine.Core;
using Engine.Gui;

namespace Engine.Tests.Gui;

/// <summary>Draws whatever the test gives it with the immediate-mode GUI, once per frame.</summary>
public sealed class GuiProbe : Behaviour
{
    public Action<ImmediateGui>? Draw { get; set; }

    protected internal override void Update() => Draw?.Invoke(ImmediateGui.Current);
}
