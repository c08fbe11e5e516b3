namespace Engine.Core;

/// <summary>Marks a component field that a deep copy leaves at its default (caches, handles, registrations).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
