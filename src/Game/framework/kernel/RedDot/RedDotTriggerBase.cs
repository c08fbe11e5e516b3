namespace GameFrame;

/// <summary>Decides whether the red dots of one type show. A trigger class has a constructor without arguments.</summary>
public abstract class RedDotTriggerBase
{
    public virtual bool ShowRedDot(RedDotArgsBase? args) => false;
}
