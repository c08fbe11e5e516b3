namespace GameFrame;

/// <summary>Periodic callback of <see cref="TimeModule"/> with the time remaining (0 when the entry has no end).</summary>
public delegate void EveryHandle(int id, int remaining);
