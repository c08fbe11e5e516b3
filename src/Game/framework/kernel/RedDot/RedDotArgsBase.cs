namespace GameFrame;

/// <summary>Base of the argument records that callers pass through a red-dot notice to the triggers.</summary>
public class RedDotArgsBase
{
}
