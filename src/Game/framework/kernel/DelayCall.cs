namespace GameFrame;

/// <summary>A periodic entry: its handler is called whenever the accumulated units reach the period.</summary>
internal sealed class DelayCall
{
    public DelayCall(EveryHandle handle, int maxTime)
    {
        this.handle = handle;
        this.maxTime = maxTime;
    }

    public EveryHandle handle;
    public int maxTime;
    public float curTime;

    public void Call(int id, int remaining, float delta)
    {
        curTime += delta;
        if (curTime >= maxTime)
        {
            handle(id, remaining);
            curTime = 0f;
        }
    }
}
