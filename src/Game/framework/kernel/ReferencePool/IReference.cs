namespace GameFrame;

/// <summary>An object kept by <see cref="ReferencePool"/>: cleared when it goes back to the pool.</summary>
public interface IReference
{
    void Clear();
}
