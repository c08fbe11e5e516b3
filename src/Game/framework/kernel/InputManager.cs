using Engine.Core;
using Engine.Input;

namespace GameFrame;

/// <summary>
/// Turns pointer and key input into events for game code. It lives on the persistent object "InputManager";
/// its listener lists are emptied by <see cref="Shutdown"/>, which the module registry calls when it shuts down.
/// </summary>
public sealed class InputManager : Behaviour
{
    private const string ObjectName = "InputManager";

    private static InputManager? instance;

    internal OnTouchHandle? onTouchBegin;
    internal OnTouchHandle? onTouchHold;
    internal OnTouchHandle? onTouchMove;
    internal OnTouchHandle? onTouchEnd;
    internal OnTouchHandle? onClick;
    internal OnTouchDebugHandle? onTouchDebug;
    internal OnMulTouchHandle? onMulTouchBegin;
    internal OnMulTouchHandle? onMulTouchHold;
    internal OnMulTouchHandle? onMulTouchMove;
    internal OnMulTouchEndHandle? onMulTouchEnd;
    internal OnScaleHandle? onScale;
    internal OnKeyHandle? onKeyUp;
    internal OnKeyHoldHandle? onKeyHold;
    internal OnKeyHandle? onKeyDown;

    public delegate void OnTouchHandle(float x, float y);

    public delegate void OnMulTouchHandle(int count, List<MulTouchData> touches);

    public delegate void OnMulTouchEndHandle();

    public delegate void OnScaleHandle(float value);

    public delegate void OnKeyHandle(KeyCode key);

    public delegate void OnKeyHoldHandle(List<KeyCode> keys);

    public delegate void OnTouchDebugHandle();

    /// <summary>The single input manager, on the persistent object "InputManager" (created when missing).</summary>
    public static InputManager Instance
    {
        get
        {
            if (EngineObject.IsAlive(instance))
            {
                return instance!;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            instance = host.GetComponent<InputManager>() ?? host.AddComponent<InputManager>();
            DontDestroyOnLoad(host);
            return instance;
        }
    }

    /// <summary>The input manager when one exists, without creating it.</summary>
    internal static InputManager? Existing => EngineObject.IsAlive(instance) ? instance : null;

    /// <summary>Drops every subscriber of all fourteen listener lists.</summary>
    public void Shutdown()
    {
        onTouchBegin = null;
        onTouchHold = null;
        onTouchMove = null;
        onTouchEnd = null;
        onClick = null;
        onTouchDebug = null;
        onMulTouchBegin = null;
        onMulTouchHold = null;
        onMulTouchMove = null;
        onMulTouchEnd = null;
        onScale = null;
        onKeyUp = null;
        onKeyHold = null;
        onKeyDown = null;
    }

    /// <summary>The single instance ends with its object or with the application.</summary>
    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    private void Forget()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
