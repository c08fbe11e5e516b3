using GameFrame;

namespace GameModule.Game;

/// <summary>The game state machine of a level's road: home, loading, playing, end animation and leaving.</summary>
public sealed class MatchProcedure : GameProcedureBase
{
    /// <summary>Creates the machine over this owner with the five states and starts it at home.</summary>
    public override void Init()
    {
        m_FsmManager = GameFrameEntry.GetModule<FsmManager>();
        m_Fsm = m_FsmManager.CreateFsm<GameProcedureBase>(this,
            new GamePrepareState(), new GameLoadAndStar(), new GamePlayState(), new GameWinAniState(), new GameExitState());
        m_Fsm.Start<GamePrepareState>();
    }

    /// <summary>Fires the event on the machine with this owner as sender; an event the current state ignores does nothing.</summary>
    public void FiveEvent(GameFSMEvent gameEvent) => FiveEvent(gameEvent, null);

    public void FiveEvent(GameFSMEvent gameEvent, object? userData) => Machine.FireEvent(this, (int)gameEvent, userData);

    /// <summary>The full type name of the current state.</summary>
    public string GetState() => Machine.CurrentState?.GetType().FullName ?? string.Empty;

    /// <summary>Whether the machine stands in a state of type TState now.</summary>
    public bool IsInState<TState>() where TState : FsmState<GameProcedureBase> => Machine.CurrentState is TState;

    /// <summary>Destroys the machine (a relaunch of the game builds a new one).</summary>
    public void Destroy()
    {
        if (m_FsmManager is not null && m_Fsm is not null)
        {
            m_FsmManager.DestroyFsm(m_Fsm);
        }
        m_Fsm = null;
    }

    private IFsm<GameProcedureBase> Machine => m_Fsm ?? throw new GameFrameException("FSM is invalid.");
}
