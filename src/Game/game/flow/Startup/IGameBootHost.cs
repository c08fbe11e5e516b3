using Engine.Runtime;

namespace Trellon;

/// <summary>
/// What differs between the hosts that boot the game (the executable, the headless host): where its log goes, which
/// native layer answers and which backend the world draws on. Each method throws <see cref="GameBootException"/> to
/// stop the boot.
/// </summary>
public interface IGameBootHost
{
    /// <summary>The folders are set; the executable opens its log file in the data folder here.</summary>
    void PathsSet(string dataFolder);

    /// <summary>Installs the native layer for the data folder.</summary>
    void InstallNativeLayer(string dataFolder);

    /// <summary>The world the game runs in, on the host's backend made for the settings; the host owns it and disposes it.</summary>
    World MakeWorld(HostSettings settings);
}
