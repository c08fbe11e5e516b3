using System.Numerics;
using Engine.Rendering;

namespace CommonGameModule.Debugger;

/// <summary>
/// What the test-function panel needs of an in-game log viewer: the component on the scene object "Reporter" that
/// implements this is the viewer the panel joins.
/// </summary>
public interface ILogViewer
{
    /// <summary>x: spacing, y: font size and row unit, in GUI units.</summary>
    Vector2 size { get; }

    /// <summary>Whether the viewer is shown at all.</summary>
    bool show { get; }

    /// <summary>Whether the viewer shows its custom view, where the panel draws.</summary>
    bool IsCustomView { get; }

    Texture2D? barImage { get; }

    Texture2D? buttonActiveImage { get; }

    Texture2D? evenLogImage { get; }
}
