using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every trigger callback of its object into a shared list as "receiver:kind:other".</summary>
public sealed class TriggerLog : Behaviour, ITriggerHandler
{
    public List<string> Lines { get; set; } = new();

    public void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Name}:enter:{other.Name}");

    public void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Name}:stay:{other.Name}");

    public void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Name}:exit:{other.Name}");
}
