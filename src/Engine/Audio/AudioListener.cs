using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// The ears of the world: one per world, placed anywhere (under the UI camera, under a scene object). The global
/// <see cref="Volume"/> scales every source and <see cref="Pause"/> holds them all.
/// </summary>
public sealed class AudioListener : Behaviour
{
    public static float Volume
    {
        get => World.Current.GetOrAddSystem<AudioSystem>().GlobalVolume;
        set => World.Current.GetOrAddSystem<AudioSystem>().GlobalVolume = value;
    }

    public static bool Pause
    {
        get => World.Current.GetOrAddSystem<AudioSystem>().GlobalPause;
        set => World.Current.GetOrAddSystem<AudioSystem>().GlobalPause = value;
    }

    protected override void OnEnable()
    {
        var system = World.Current.GetOrAddSystem<AudioSystem>();
        if (system.Listener is { } other && !ReferenceEquals(other, this))
        {
            Log.Warning($"A second audio listener was enabled on '{Name}' while '{other.Name}' has one; keep one listener in the world.");
            return;
        }
        system.Listener = this;
    }

    protected override void OnDisable()
    {
        var system = World.Current.GetSystem<AudioSystem>();
        if (system is not null && ReferenceEquals(system.Listener, this))
        {
            system.Listener = null;
        }
    }
}
