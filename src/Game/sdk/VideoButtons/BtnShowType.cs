namespace GameFrame.SDK;

/// <summary>How a rewarded-video button shows itself.</summary>
public enum BtnShowType
{
    /// <summary>Hidden until its owner asks for it and a video is ready.</summary>
    Condition = 0,

    /// <summary>Shown; its life-cycle is reported once.</summary>
    SingleShow = 1,

    /// <summary>Shown; its life-cycle is reported again after each video.</summary>
    MultipleShow = 2,
}
