namespace Fenwood;

/// <summary>The saved record of <see cref="StateModel"/>: the state ids reached.</summary>
public sealed class StateModelData
{
    public List<int>? stateList { get; set; }
}
