/*
 * Reports one chunk's size as a record that Create checks and Clear sets back to 0.
 */
namespace GameFrame;

/// <summary>How many more bytes a helper has received.</summary>
public sealed class DownloadAgentHelperUpdateLengthEventArgs : GameFrameEventArgs
{
    public int DeltaLength { get; private set; }

    public static DownloadAgentHelperUpdateLengthEventArgs Create(int deltaLength)
    {
        // Zero is refused as well as negatives, so each record made here stands for real progress.
        if (deltaLength <= 0)
        {
            throw new GameFrameException("Create DownloadAgentHelperUpdateLengthEventArgs: Delta length is invalid.");
        }
        return new DownloadAgentHelperUpdateLengthEventArgs { DeltaLength = deltaLength };
    }

    public override void Clear() => DeltaLength = 0;
}
