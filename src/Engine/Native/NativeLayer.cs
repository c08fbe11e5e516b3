using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// The run's native layer. The desktop host installs its stand-in at start-up and tests install a
/// <see cref="ScriptedNativeLayer"/>; without one, every call fails with a message that says so. The installed
/// layer belongs to the run's session and is gone when the session ends.
/// </summary>
public static class NativeLayer
{
    public static bool IsInstalled => Installed.Layer is not null;

    public static INativeLayer Current => Installed.Layer ?? throw new NativeCallException(
        "No native layer is installed. The desktop host installs one at start-up (Engine.Native.NativeLayer.Install); "
        + "tests install a ScriptedNativeLayer, or switch the bridge off.");

    private static InstalledLayer Installed => Session.Current.Get<InstalledLayer>();

    public static void Install(INativeLayer layer) => Installed.Layer = layer ?? throw new ArgumentNullException(nameof(layer));

    public static void Uninstall() => Installed.Layer = null;

    private sealed class InstalledLayer
    {
        public INativeLayer? Layer;
    }
}
