/*
 * Wraps the engine's destroy and copy calls. Both Destroy forms test EngineObject.IsAlive first
 * and silently skip an object that fails it, while the Instantiate forms hand the original on
 * without a check.
 */
using System.Numerics;
using Engine.Core;

namespace GameFrame;

/// <summary>Engine calls that accept a missing object.</summary>
public static class GlobalEngineAPI
{
    public static void Destroy(EngineObject? obj)
    {
        if (EngineObject.IsAlive(obj))
        {
            EngineObject.Destroy(obj);
        }
    }

    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (EngineObject.IsAlive(obj))
        {
            EngineObject.Destroy(obj, delaySeconds);
        }
    }

    public static EngineObject Instantiate(EngineObject original) => EngineObject.Instantiate(original);

    public static T Instantiate<T>(T original) where T : EngineObject => EngineObject.Instantiate(original);

    /// <summary>A copy placed at the position with the rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
    {
        var copy = EngineObject.Instantiate(original);
        // Only a GameObject or a Component offers a transform here; a copy of another engine type
        // is returned without being placed.
        var transform = copy switch
        {
            GameObject go => go.Transform,
            Component c => c.Transform,
            _ => null,
        };
        transform?.SetPositionAndRotation(position, rotation);
        return copy;
    }
}
