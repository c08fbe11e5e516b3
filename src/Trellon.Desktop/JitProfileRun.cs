namespace Trellon.Desktop;

/// <summary>
/// Where a run's start-up profile is played from: the runtime reads <see cref="Name"/> in <see cref="Root"/> as the
/// profile starts, and writes what the run compiled back into it as the recording ends. A run that only plays
/// (<see cref="Records"/> false) gets a copy in a folder of its own, deleted once the copy is read, so that writing
/// back finds no folder and writes nothing.
/// </summary>
public sealed record JitProfileRun(string Root, string Name, bool Records);
