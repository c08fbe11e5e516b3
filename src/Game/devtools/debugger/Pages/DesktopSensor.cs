using Engine.Gui;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>
/// A phone sensor this desktop does not have: its Enable and Disable buttons only say so in the log, once, and it
/// never reports itself running.
/// </summary>
internal sealed class DesktopSensor(string name)
{
    private bool told;

    public bool Running => false;

    /// <summary>The "Enable" and "Disable" buttons, 30 high.</summary>
    public void DrawSwitches()
    {
        var gui = ImmediateGui.Current;
        gui.BeginHorizontal();
        var pressed = gui.Button("Enable", 0f, 30f);
        pressed |= gui.Button("Disable", 0f, 30f);
        gui.EndHorizontal();
        if (pressed && !told)
        {
            told = true;
            CLog.Warning("This desktop has no " + name + "; the switch changes nothing.");
        }
    }
}
