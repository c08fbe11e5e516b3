using Engine.Core;

namespace Trellon;

/// <summary>A drag line placeholder the level content may carry; it has no behaviour of its own.</summary>
public class DragLine : Behaviour
{
}
