/*
 * Checks ProcedureManager, which runs its procedures as states of one machine held by FsmManager.
 * Register creates that machine, StartProcedure enters the first procedure, and FsmManager.Update
 * drives the current one. Shutdown removes the machine, after which the manager again behaves as
 * uninitialised.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class ProcedureManagerTests
{
    private readonly ProcedureManager procedures = GameFrameEntry.GetModule<ProcedureManager>();

    [Fact]
    public void Every_operation_before_Register_asks_for_initialisation()
    {
        const string message = "You must initialize procedure first.";
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => procedures.StartProcedure<ProcedureA>()).Message);
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => procedures.CurrentProcedure).Message);
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => procedures.HasProcedure<ProcedureA>()).Message);
    }

    [Fact]
    public void Changing_procedures_logs_the_leave_line_before_the_enter_line()
    {
        using var log = new LogCapture();
        procedures.Register(new ProcedureA(), new ProcedureB());
        procedures.StartProcedure<ProcedureA>();

        // The update goes to FsmManager, not to the procedure manager. ProcedureA asks for
        // ProcedureB in its first OnUpdate, so one call is enough for the change.
        GameFrameEntry.GetModule<FsmManager>().Update(0.5f, 0.5f);

        Assert.IsType<ProcedureB>(procedures.CurrentProcedure);
        // The 0.5 seconds of this update do not carry over to ProcedureB, whose time starts at
        // zero.
        Assert.Equal(0f, procedures.CurrentProcedureTime);
        Assert.Equal(new[]
        {
            $"<color=#F1EB0C>[Procedure:]Enter '{typeof(ProcedureA).FullName}' procedure.</color>",
            $"<color=#F1EB0C>[Procedure:]Leave '{typeof(ProcedureA).FullName}' procedure.</color>",
            $"<color=#F1EB0C>[Procedure:]Enter '{typeof(ProcedureB).FullName}' procedure.</color>",
        }, log.Texts(Engine.Platform.LogLevel.Info));
    }

    [Fact]
    public void Register_makes_one_machine_under_the_interface_name_until_shutdown()
    {
        var fsm = GameFrameEntry.GetModule<FsmManager>();
        procedures.Register(new ProcedureA());

        // The machine's owner type is the interface, so looking it up by the concrete
        // ProcedureManager would use another key.
        Assert.True(fsm.HasFsm<IProcedureManager>());
        var again = Assert.Throws<GameFrameException>(() => procedures.Register(new ProcedureA()));
        Assert.Equal($"Already exist FSM '{typeof(IProcedureManager).FullName}'.", again.Message);

        procedures.Shutdown();
        Assert.False(fsm.HasFsm<IProcedureManager>());
        Assert.Throws<GameFrameException>(() => procedures.CurrentProcedure);
        // With the old machine gone, Register gets as far as the state check, and an empty list
        // fails with the same text as CreateFsm.
        Assert.Equal("FSM states is invalid.", Assert.Throws<GameFrameException>(() => procedures.Register()).Message);
    }

    private sealed class ProcedureA : ProcedureBase
    {
        protected internal override void OnUpdate(IFsm<IProcedureManager> fsm, float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
            ChangeState<ProcedureB>(fsm);
        }
    }

    private sealed class ProcedureB : ProcedureBase
    {
    }
}
