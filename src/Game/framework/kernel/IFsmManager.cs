/*
 * Contract for keeping state machines by owner type, with an optional name to tell apart several
 * machines of one type. GetFsm can give null, and GetAllFsms returns the machines as untyped
 * FsmBase.
 */
namespace GameFrame;

/// <summary>Creates, finds and destroys state machines by owner type and name.</summary>
public interface IFsmManager
{
    int Count { get; }

    bool HasFsm<T>() where T : class;

    bool HasFsm<T>(string name) where T : class;

    IFsm<T>? GetFsm<T>() where T : class;

    IFsm<T>? GetFsm<T>(string name) where T : class;

    FsmBase[] GetAllFsms();

    IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class;

    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class;

    bool DestroyFsm<T>() where T : class;

    bool DestroyFsm<T>(string name) where T : class;

    bool DestroyFsm<T>(IFsm<T> fsm) where T : class;
}
