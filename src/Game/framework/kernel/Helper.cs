using Engine.Core;

namespace GameFrame;

/// <summary>Factory of the helper components that the download and web-request managers drive.</summary>
public static class Helper
{
    /// <summary>A new scene object named after <typeparamref name="T"/>, carrying a new <typeparamref name="T"/>.</summary>
    public static T CreateHelper<T>() where T : Component, new()
    {
        var host = new GameObject(typeof(T).Name);
        return host.AddComponent<T>();
    }
}
