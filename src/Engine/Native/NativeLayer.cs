namespace Engine.Native;

/// <summary>
/// The process's native layer. The desktop host installs its stand-in at start-up and tests install a
/// <see cref="ScriptedNativeLayer"/>; without one, every call fails with a message that says so.
/// </summary>
public static class NativeLayer
{
    private static INativeLayer? current;

    public static bool IsInstalled => current is not null;

    public static INativeLayer Current => current ?? throw new NativeCallException(
        "No native layer is installed. The desktop host installs one at start-up (Engine.Native.NativeLayer.Install); "
        + "tests install a ScriptedNativeLayer, or switch the bridge off.");

    public static void Install(INativeLayer layer) => current = layer ?? throw new ArgumentNullException(nameof(layer));

    public static void Uninstall() => current = null;
}
