using System.Globalization;
using GameFrame;

namespace QRVSDK;

/// <summary>Shared readings of the permission rules: the review mode and the stored form of a threshold text.</summary>
internal static class PermissionRules
{
    /// <summary>The build is in the store-review mode (the design-mode switch is off).</summary>
    public static bool IsReviewMode => !SDKExtension.IsOpen(SDKOpenFunction.DesignMode);

    public static string StoredText(PermissionRequestBase request) =>
        string.Format(CultureInfo.GetCultureInfo("en-US"), "{0}_{1}", request.needOpenUICount, request.needGameTimes);
}
