namespace GameFrame.SDK;

/// <summary>A rewarded-video button that follows the video-ready state.</summary>
public interface IQRVVideoBtn
{
    void SetButtonState(BtnState state);

    /// <summary>Reports that the button is shown, available or not.</summary>
    void VideoBtnShow(bool available);
}
