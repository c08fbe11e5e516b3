using Engine.Core;

namespace GameFrame;

/// <summary>Makes the helper components of the download and web-request managers.</summary>
public static class Helper
{
    /// <summary>A new object named after T carrying a new T.</summary>
    public static T CreateHelper<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();
}
