namespace GameFrame;

/// <summary>The composite nodes that group audio actions.</summary>
public enum AudioCompositeType
{
    Parallel = 1,
    Sequence = 2,
    Single = 3,
}
