namespace QRVSDK.Desktop;

/// <summary>
/// How often the desktop stand-in fills interstitials: at most once per the configured real seconds, counted from
/// the last one it filled, as advert networks cap them.
/// </summary>
public sealed class InterstitialPacing(Func<double> minimumSeconds)
{
    private double lastFilledAt = double.NegativeInfinity;

    /// <summary>Whether an interstitial may be filled at this real time; when it may, the time is taken as the last fill.</summary>
    public bool TryFill(double now)
    {
        if (now - lastFilledAt < minimumSeconds())
        {
            return false;
        }
        lastFilledAt = now;
        return true;
    }
}
