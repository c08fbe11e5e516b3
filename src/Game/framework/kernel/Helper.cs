using Engine.Core;

namespace GameFrame;

<<<<<<< HEAD
/// <summary>Makes the helper components of the download and web-request managers.</summary>
public static class Helper
{
    /// <summary>A new object named after T carrying a new T.</summary>
    public static T CreateHelper<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();
=======
/// <summary>Factory of the helper components that the download and web-request managers drive.</summary>
public static class Helper
{
    /// <summary>A new scene object named after <typeparamref name="T"/>, carrying a new <typeparamref name="T"/>.</summary>
    public static T CreateHelper<T>() where T : Component, new()
    {
        var host = new GameObject(typeof(T).Name);
        return host.AddComponent<T>();
    }
>>>>>>> main
}
