namespace GameFrame;

/// <summary>Called once when a countdown or deadline of <see cref="TimeModule"/> is reached.</summary>
public delegate void CompleteHandler(int id);
