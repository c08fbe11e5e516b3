namespace GameFrame.SDK;

/// <summary>The kind of rewarded video a button asks for.</summary>
public enum VideFlag
{
    Reward = 0,
    Revive = 1,
    Unlock = 2,
}
