namespace GameFrame;

/// <summary>A bonus segment of an offline gain: its bounds in the offline interval's unit and its rate in ten-thousandths.</summary>
public sealed class OfflineAdd
{
    public int starTime;
    public int endTime;
    public int multiple;
}
