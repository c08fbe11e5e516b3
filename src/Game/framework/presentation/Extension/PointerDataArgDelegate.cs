using Engine.UI;

namespace GameFrame;

/// <summary>A click callback that gets the value given when it was bound and the pointer event data.</summary>
public delegate void PointerDataArgDelegate(object? arg, PointerEventData eventData);
