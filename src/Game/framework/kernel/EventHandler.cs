namespace GameFrame;

/// <summary>A message-bus handler; it receives the sender's argument array, which may be absent.</summary>
public delegate void EventHandler(object?[]? args);
