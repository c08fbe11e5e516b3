namespace Engine.UI;

/// <summary>Marks a component interface that the UI event system calls.</summary>
public interface IEventSystemHandler
{
}
