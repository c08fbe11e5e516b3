namespace GameFrame;

/// <summary>A state's handler of an integer event fired at its machine.</summary>
public delegate void FsmEventHandler<T>(IFsm<T> fsm, object? sender, object? userData) where T : class;
