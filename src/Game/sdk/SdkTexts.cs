namespace QRVSDK;

/// <summary>
/// The framework texts the bridge shows, in their built-in simplified-Chinese form. They stand here until the
/// framework's text table (with its per-language lookup) is part of the build, which then supplies them.
/// </summary>
internal static class SdkTexts
{
    /// <summary>The built-in text of "Sdk_NoAdsTips".</summary>
    public const string NoAdsTips = "广告尚未准备好";
}
