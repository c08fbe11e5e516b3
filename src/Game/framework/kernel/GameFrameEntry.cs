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
    private static Registry S => Session.Current.Get<Registry>();

    /// <summary>The launcher scene returns to the host's game menu instead of starting a game.</summary>
    public static bool IsGoGameMenu
    {
        get => S.IsGoGameMenu;
        set => S.IsGoGameMenu = value;
    }

    /// <summary>The host's game-menu scene, when it has one.</summary>
    public static string GameMenuSceneName
    {
        get => S.GameMenuSceneName;
        set => S.GameMenuSceneName = value;
    }

    /// <summary>Whether <see cref="Start"/> has run since the last <see cref="Shutdown"/>.</summary>
    internal static bool IsStarted => S.IsStarted;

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
    public static Queue<GameFrameModule> GetAllModule() => new(S.Modules);

    public static void Initialize(GameFrameModule module, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(module);
        module.initCompleteCallback = callback;
        module.Init();
    }

    public static void Start()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        for (var node = S.Modules.First; node is not null; node = node.Next)
        {
            node.Value.Start();
        }
        S.IsStarted = true;
    }

    public static void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!S.IsStarted)
        {
            return;
        }
        for (var node = S.Modules.First; node is not null; node = node.Next)
        {
            node.Value.Update(elapseSeconds, realElapseSeconds);
        }
    }

    public static void ResourcesModuleUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (S.IsStarted)
        {
            GetModule<ResourcesModule>().Update(elapseSeconds, realElapseSeconds);
        }
    }

    public static void LateTick()
    {
        if (!S.IsStarted)
        {
            return;
        }
        for (var node = S.Modules.First; node is not null; node = node.Next)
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
            S.Modules.Remove(node);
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
        S.ShutDownModules();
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
            for (var node = S.Modules.First; node is not null; node = node.Next)
            {
                if (node.Value.GetType() == type)
                {
                    return node;
                }
            }
            return null;
        }
        for (var node = S.Modules.Last; node is not null; node = node.Previous)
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
        for (var node = S.Modules.First; node is not null; node = node.Next)
        {
            if (module.Priority > node.Value.Priority)
            {
                S.Modules.AddBefore(node, module);
                return;
            }
        }
        S.Modules.AddLast(module);
    }

    /// <summary>The registered modules and the registry's flags; ending the session shuts the modules down, the last first.</summary>
    private sealed class Registry : IDisposable
    {
        public readonly LinkedList<GameFrameModule> Modules = new();
        public bool IsStarted;
        public bool IsGoGameMenu;
        public string GameMenuSceneName = string.Empty;
        public int HomeEntryCount;
        public string CurrAppName = string.Empty;

        public void Dispose() => ShutDownModules();

        public void ShutDownModules()
        {
            for (var node = Modules.Last; node is not null; node = node.Previous)
            {
                node.Value.Shutdown();
            }
            Modules.Clear();
            IsStarted = false;
        }
    }
}
