/*
 * Creates, finds, updates and destroys state machines by a key made of the owner type and an
 * optional name. The dictionary serves lookups by that key and the list fixes the update order;
 * both must hold the same machines, so creating and destroying touch the two together. Callers
 * start a created machine themselves, and until then its updates do nothing.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>The state-machine module (priority 80): keeps every live machine and updates them in creation order.</summary>
public sealed class FsmManager : GameFrameModule, IFsmManager
{
    private readonly Dictionary<string, FsmBase> fsms = new();
    private readonly List<FsmBase> fsmList = new();

    public override int Priority => ModulePriority.FsmPriority;

    public int Count => fsms.Count;

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Count is read again on each pass, so a machine created by a state during this loop is
        // appended and updated in the same frame.
        for (var i = 0; i < fsmList.Count; i++)
        {
            var fsm = fsmList[i];
            if (!fsm.IsDestroyed)
            {
                fsm.Update(elapseSeconds, realElapseSeconds);
            }
        }
    }

    public override void Shutdown()
    {
        foreach (var fsm in fsmList)
        {
            fsm.Shutdown();
        }
        fsms.Clear();
        fsmList.Clear();
        isInitialized = false;
    }

    public bool HasFsm<T>() where T : class => HasFsm<T>(string.Empty);

    /// <summary>
    /// The key uses the type argument T, not the owner's runtime type, and a null name equals an
    /// empty one. Each T can thus have one unnamed machine plus one per distinct name.
    /// </summary>
    public bool HasFsm<T>(string name) where T : class => fsms.ContainsKey(FsmBase.MakeFullName(typeof(T), name));

    public IFsm<T>? GetFsm<T>() where T : class => GetFsm<T>(string.Empty);

    public IFsm<T>? GetFsm<T>(string name) where T : class =>
        fsms.GetValueOrDefault(FsmBase.MakeFullName(typeof(T), name)) as IFsm<T>;

    public FsmBase[] GetAllFsms() => fsms.Values.ToArray();

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm(string.Empty, owner, states);

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        var fullName = FsmBase.MakeFullName(typeof(T), name);
        // Checked before construction, so a duplicate name throws without any state's OnInit
        // having run.
        if (fsms.ContainsKey(fullName))
        {
            throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "Already exist FSM '{0}'.", fullName));
        }
        var fsm = new Fsm<T>(name, owner, states);
        // Registered only once the constructor returns: a throwing OnInit leaves nothing behind,
        // and GetFsm does not find the machine during OnInit.
        fsms.Add(fullName, fsm);
        fsmList.Add(fsm);
        return fsm;
    }

    public bool DestroyFsm<T>() where T : class => DestroyFsm<T>(string.Empty);

    public bool DestroyFsm<T>(string name) where T : class
    {
        var fullName = FsmBase.MakeFullName(typeof(T), name);
        if (!fsms.TryGetValue(fullName, out var fsm))
        {
            return false;
        }
        // Shut down before removal, so GetFsm still finds the machine while its states run OnLeave
        // and OnDestroy.
        fsm.Shutdown();
        fsms.Remove(fullName);
        fsmList.Remove(fsm);
        return true;
    }

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm is null)
        {
            throw new GameFrameException("FSM is invalid.");
        }
        // The machine is looked up by T and its name rather than by reference.
        return DestroyFsm<T>(fsm.Name);
    }
}
