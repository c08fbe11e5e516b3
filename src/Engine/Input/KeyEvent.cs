namespace Engine.Input;

/// <summary>A key going down or up during a frame.</summary>
public readonly record struct KeyEvent(KeyCode Key, bool Down);
