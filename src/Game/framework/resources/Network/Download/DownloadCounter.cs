/*
 * Turns the byte counts given to RecordDownloadedLength into a smoothed speed, with Update as the
 * clock. Recording touches only the node list; ages, expiry and CurrentSpeed move on in Update.
 * The list runs from oldest to newest, so expiry works at its head and recording at its tail.
 * Setting either interval throws the measurement away and starts again.
 */
namespace GameFrame;

/// <summary>
/// The overall download speed: bytes are gathered into one node per update interval, nodes older than the record
/// interval are dropped, and every update interval the speed becomes the bytes of the kept nodes over the time counted
/// (at most the record interval). Real (unscaled) time throughout.
/// </summary>
public sealed class DownloadCounter
{
    private readonly LinkedList<DownloadCounterNode> downloadCounterNodes = new();
    private float updateInterval;
    private float recordInterval;
    private float accumulator;
    private float timeLeft;

    public DownloadCounter(float updateInterval, float recordInterval)
    {
        CheckUpdateInterval(updateInterval);
        CheckRecordInterval(recordInterval);
        this.updateInterval = updateInterval;
        this.recordInterval = recordInterval;
        Reset();
    }

    public float UpdateInterval
    {
        get => updateInterval;
        set
        {
            CheckUpdateInterval(value);
            updateInterval = value;
            Reset();
        }
    }

    public float RecordInterval
    {
        get => recordInterval;
        set
        {
            CheckRecordInterval(value);
            recordInterval = value;
            Reset();
        }
    }

    /// <summary>Bytes per second.</summary>
    public float CurrentSpeed { get; private set; }

    public void Reset()
    {
        downloadCounterNodes.Clear();
        CurrentSpeed = 0f;
        accumulator = 0f;
        // With no time left, the first Update that finds a node computes a speed at once instead
        // of waiting a full interval.
        timeLeft = 0f;
    }

    public void RecordDownloadedLength(long downloadedLength)
    {
        if (downloadedLength <= 0)
        {
            return;
        }
        // With an interval of 1 second, bytes that arrive while the newest node is 0.4 seconds old
        // join it; from 1 second on they open a new node.
        if (downloadCounterNodes.Last is { } last && last.Value.ElapseSeconds < updateInterval)
        {
            last.Value.AddDownloadedLength(downloadedLength);
            return;
        }
        downloadCounterNodes.AddLast(DownloadCounterNode.Create(downloadedLength));
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Time without nodes is not counted, so an idle spell does not lower the speed of the next
        // download.
        if (downloadCounterNodes.Count == 0)
        {
            return;
        }
        accumulator = Math.Min(accumulator + realElapseSeconds, recordInterval);
        timeLeft -= realElapseSeconds;
        foreach (var node in downloadCounterNodes)
        {
            node.Update(elapseSeconds, realElapseSeconds);
        }
        while (downloadCounterNodes.First is { } first && first.Value.ElapseSeconds >= recordInterval)
        {
            downloadCounterNodes.RemoveFirst();
        }
        if (downloadCounterNodes.Count == 0)
        {
            Reset();
            return;
        }
        if (timeLeft <= 0f)
        {
            long total = 0;
            foreach (var node in downloadCounterNodes)
            {
                total += node.DownloadedLength;
            }
            // After a reset, 1000 bytes and a first step of 0.5 seconds give 1000 / 0.5 = 2000
            // bytes per second.
            CurrentSpeed = accumulator > 0f ? total / accumulator : 0f;
            // Adding instead of assigning keeps the overshoot: -0.5 becomes 0.5 with a 1-second
            // interval, so the next result is due that much sooner.
            timeLeft += updateInterval;
        }
    }

    private static void CheckUpdateInterval(float value)
    {
        if (value <= 0f)
        {
            throw new GameFrameException("Update interval is invalid.");
        }
    }

    private static void CheckRecordInterval(float value)
    {
        if (value <= 0f)
        {
            throw new GameFrameException("Record interval is invalid.");
        }
    }
}
