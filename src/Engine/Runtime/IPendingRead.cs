namespace Engine.Runtime;

/// <summary>
/// A read of a local file running off the main thread that the next frame waits for, so that it completes at the
/// same frame on every run and every machine, however fast the disk or the thread pool.
/// </summary>
internal interface IPendingRead
{
    /// <summary>Nothing more will arrive for the next frame: the read is finished, or it waits for the main thread to take what it sent.</summary>
    bool IsSettled { get; }

    bool IsFinished { get; }
}
