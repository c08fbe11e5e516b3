namespace GameFrame;

/// <summary>A parameterless per-frame or fixed-step handler of <see cref="UpdateManager"/>.</summary>
public delegate void UpdateHandle();
