/*
 * Forwards procedure calls to one state machine, whose states are the registered procedures.
 * Register must come first: it fetches the FSM manager and has it build the machine, with this
 * module as owner. StartProcedure then picks the procedure to begin with, and the queries read the
 * same machine. Shutdown gives the machine back to the manager and drops both references.
 */
namespace GameFrame;

/// <summary>
/// The procedure module (priority 90): builds the application-wide machine of procedures, owned by this module,
/// and answers for its current procedure. The machine is updated by <see cref="FsmManager"/>.
/// </summary>
public sealed class ProcedureManager : GameFrameModule, IProcedureManager
{
    private FsmManager? fsmManager;
    private IFsm<IProcedureManager>? procedureFsm;

    public override int Priority => ModulePriority.ProcedurePriority;

    public ProcedureBase CurrentProcedure => (ProcedureBase)Machine.CurrentState!;

    public float CurrentProcedureTime => Machine.CurrentStateTime;

    /// <summary>
    /// Starts and queries all pass through here, so calling one before Register, or after Shutdown
    /// has cleared the field, throws the framework's exception rather than a null reference error.
    /// </summary>
    private IFsm<IProcedureManager> Machine =>
        procedureFsm ?? throw new GameFrameException("You must initialize procedure first.");

    public override void Init() => CompleteInit();

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
        // Without a successful Register there is no machine to destroy, and shutdown only resets
        // the fields.
        if (fsmManager is not null && procedureFsm is not null)
        {
            fsmManager.DestroyFsm(procedureFsm);
        }
        procedureFsm = null;
        fsmManager = null;
        isInitialized = false;
    }

    public void Register(params ProcedureBase[] procedures)
    {
        fsmManager = GameFrameEntry.GetModule<FsmManager>() ?? throw new GameFrameException("FSM manager is invalid.");
        procedureFsm = fsmManager.CreateFsm<IProcedureManager>(this, procedures);
    }

    public void StartProcedure<T>() where T : ProcedureBase => Machine.Start<T>();

    public void StartProcedure(Type procedureType) => Machine.Start(procedureType);

    public bool HasProcedure<T>() where T : ProcedureBase => Machine.HasState<T>();

    public bool HasProcedure(Type procedureType) => Machine.HasState(procedureType);

    public ProcedureBase? GetProcedure<T>() where T : ProcedureBase => Machine.GetState<T>();

    public ProcedureBase? GetProcedure(Type procedureType) => (ProcedureBase?)Machine.GetState(procedureType);
}
