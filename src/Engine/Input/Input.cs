using System.Numerics;
using Engine.Runtime;

namespace Engine.Input;

/// <summary>
/// The current world's input (<see cref="InputState"/>): the mouse, which is also touch 0, further touches, the wheel
/// and keys. <see cref="KeyCode.Escape"/> stands for the phone's back key.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;

    public static int TouchCount => State.TouchCount;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static string InputString => State.InputString;

    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>True in the frame the back key (Escape on the desktop) went down.</summary>
    public static bool BackKeyDown => State.GetKeyDown(KeyCode.Escape);

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    /// <summary>Whether the pointer (finger id, or -1 for the mouse) is over UI, as the registered UI query answers.</summary>
    public static bool IsPointerOverUi(int pointerId = -1) => State.IsPointerOverUi(pointerId);

    /// <summary>Registers the UI system's answer to "is this pointer over UI" (null to remove it).</summary>
    public static void SetPointerOverUiQuery(Func<int, bool>? query) => State.PointerOverUiQuery = query;

    public static void InjectTouch(int fingerId, Vector2 position) => State.InjectTouch(fingerId, position);

    public static void ReleaseInjectedTouch(int fingerId) => State.ReleaseInjectedTouch(fingerId);

    public static void InjectKey(KeyCode key, bool down) => State.InjectKey(key, down);
}
