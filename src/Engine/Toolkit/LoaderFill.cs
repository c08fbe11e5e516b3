namespace Engine.Toolkit;

public enum LoaderFill
{
    /// <summary>The image at its own size, centred.</summary>
    None,

    /// <summary>Scaled to fit inside the loader, keeping its shape.</summary>
    Scale,

    /// <summary>Stretched over the loader.</summary>
    ScaleFree,
}
