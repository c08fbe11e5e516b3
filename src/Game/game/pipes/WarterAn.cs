using Engine.Core;

namespace Trellon;

/// <summary>A marker the level content may put on a water object; it has no behaviour of its own.</summary>
public class WarterAn : Behaviour
{
}
