using Engine.Core;

namespace Trellon;

/// <summary>A named node of a model, listed by the content on its <see cref="ModelOutlet"/>.</summary>
[Serializable]
public class OutletInfo
{
    public string NodeName = string.Empty;

    public Transform? transform;
}
