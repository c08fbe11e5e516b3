namespace GameFrame;

/// <summary>A time-limited multiplier of offline earnings, in ten-thousandths (10000 doubles the base earning).</summary>
public class OfflineAdd
{
    public int starTime;
    public int endTime;
    public int multiple;
}
