namespace Engine.Toolkit;

public enum ButtonMode
{
    /// <summary>A push button.</summary>
    Common,

    /// <summary>Each click flips the selected state.</summary>
    Check,

    /// <summary>A click selects; clicking a selected one keeps it selected.</summary>
    Radio,
}
