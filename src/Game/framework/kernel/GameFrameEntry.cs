using System.Globalization;
using Engine.Runtime;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// The module registry: creates each module on first request, keeps them in one list by descending priority
/// (equal priorities in creation order) and drives their start, update and shutdown.
/// </summary>
public static partial class GameFrameEntry
{
    private static readonly LinkedList<GameFrameModule> modules;
    private static bool isStarted;

    static GameFrameEntry()
    {
        modules = new LinkedList<GameFrameModule>();
    }

    /// <summary>The launcher scene returns to the host's game menu instead of starting a game.</summary>
    public static bool IsGoGameMenu { get; set; }

    /// <summary>The host's game-menu scene, when it has one.</summary>
    public static string GameMenuSceneName { get; set; } = string.Empty;

    /// <summary>Whether <see cref="Start"/> has run since the last <see cref="Shutdown"/>.</summary>
    internal static bool IsStarted => isStarted;

    /// <summary>The registered module of exactly type T, created and inserted by priority when there is none.</summary>
    public static T GetModule<T>() where T : GameFrameModule
    {
        var type = ResolveModuleType<T>();
        if (Find(type, fromFront: false) is { } existing)
        {
            return (T)existing.Value;
        }
        var module = Create(type);
        Insert(module);
        return (T)module;
    }

    /// <summary>The registered module of exactly type T, or none; never creates one.</summary>
    public static T? HaveModule<T>() where T : GameFrameModule
    {
        var type = ResolveModuleType<T>();
        return (T?)Find(type, fromFront: false)?.Value;
    }

    /// <summary>A snapshot of every registered module in list order.</summary>
    public static Queue<GameFrameModule> GetAllModule() => new(modules);

    public static void Initialize(GameFrameModule module, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(module);
        module.initCompleteCallback = callback;
        module.Init();
    }

    public static void Start()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        for (var node = modules.First; node is not null; node = node.Next)
        {
            node.Value.Start();
        }
        isStarted = true;
    }

    public static void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!isStarted)
        {
            return;
        }
        for (var node = modules.First; node is not null; node = node.Next)
        {
            node.Value.Update(elapseSeconds, realElapseSeconds);
        }
    }

    public static void ResourcesModuleUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (isStarted)
        {
            GetModule<ResourcesModule>().Update(elapseSeconds, realElapseSeconds);
        }
    }

    public static void LateTick()
    {
        if (!isStarted)
        {
            return;
        }
        for (var node = modules.First; node is not null; node = node.Next)
        {
            node.Value.LateTick();
        }
    }

    /// <summary>Removes the first registered module of exactly type T and shuts it down.</summary>
    public static void ShutdownModule<T>() where T : GameFrameModule
    {
        var type = ResolveModuleType<T>();
        if (Find(type, fromFront: true) is { } node)
        {
            modules.Remove(node);
            node.Value.Shutdown();
        }
    }

    /// <summary>
    /// Shuts every module down from the last to the first, drops them, clears the input listeners and the
    /// permission requests. The registry counts as not started again until the next <see cref="Start"/>,
    /// so modules registered for a relaunch are not updated before they have been started.
    /// </summary>
    public static void Shutdown()
    {
        for (var node = modules.Last; node is not null; node = node.Previous)
        {
            node.Value.Shutdown();
        }
        modules.Clear();
        isStarted = false;
        InputManager.Existing?.Shutdown();
        PermissionMgr.ResetPermissions();
    }

    /// <summary>Sets the engine's time scale to 0 or 1 and, while pause tracking is on, records the pause.</summary>
    public static void PauseGame(bool pause)
    {
        Time.TimeScale = pause ? 0f : 1f;
        var host = GameFrameWorkHost.Instance;
        if (host.isTracking)
        {
            host.SetPause(pause, PauseSource.ActiveTriggerPause);
        }
    }

    public static bool IsPauseGame() => GameFrameWorkHost.Instance.pauseState == PauseState.Pause;

    private static LinkedListNode<GameFrameModule>? Find(Type type, bool fromFront)
    {
        if (fromFront)
        {
            for (var node = modules.First; node is not null; node = node.Next)
            {
                if (node.Value.GetType() == type)
                {
                    return node;
                }
            }
            return null;
        }
        for (var node = modules.Last; node is not null; node = node.Previous)
        {
            if (node.Value.GetType() == type)
            {
                return node;
            }
        }
        return null;
    }

    private static GameFrameModule Create(Type type)
    {
        object? instance;
        try
        {
            instance = Activator.CreateInstance(type);
        }
        catch (Exception ex) when (ex is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            throw new GameFrameModuleException(type.FullName ?? type.Name, string.Format(CultureInfo.InvariantCulture, "Can not create module '{0}'.", type.FullName), ex);
        }
        return instance as GameFrameModule
            ?? throw new GameFrameModuleException(type.FullName ?? type.Name, string.Format(CultureInfo.InvariantCulture, "Can not create module '{0}'.", type.FullName));
    }

    private static void Insert(GameFrameModule module)
    {
        for (var node = modules.First; node is not null; node = node.Next)
        {
            if (module.Priority > node.Value.Priority)
            {
                modules.AddBefore(node, module);
                return;
            }
        }
        modules.AddLast(module);
    }
}
