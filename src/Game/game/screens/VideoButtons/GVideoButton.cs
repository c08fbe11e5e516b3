using System.Globalization;
using Engine.Core;
using Engine.Toolkit;
using GameFrame;
using GameFrame.Tools;

namespace Trellon.FUI;

/// <summary>
/// The game's video button on a toolkit button: <see cref="SetData"/> attaches the rewarded-video behaviour
/// (<see cref="FGUIVideoBtn"/>) to the button's engine object with the button's "BtnStage" controller and the video
/// id from the button's data text (1001 when it has none), and routes the button's clicks to it.
/// </summary>
public sealed class GVideoButton
{
    public const int DefaultVideoId = 1001;
    public const string StageController = "BtnStage";

    private bool clickBound;

    public GVideoButton(ToolkitButton button) => Button = button;

    public ToolkitButton Button { get; }

    public FGUIVideoBtn? VideoBtn { get; private set; }

    public GameObject DisplayObject => Button.DisplayObject;

    public string Title
    {
        get => Button.Title;
        set => Button.Title = value;
    }

    public Controller? GetController(string name) => Button.GetController(name);

    public int VideoId => Button.Data switch
    {
        int id => id,
        string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) => id,
        _ => DefaultVideoId,
    };

    public void SetData()
    {
        var host = Button.DisplayObject;
        VideoBtn = host.GetComponent<FGUIVideoBtn>() ?? host.AddComponent<FGUIVideoBtn>();
        VideoBtn.SetData(new List<object?> { Button.GetController(StageController), VideoId });
        if (!clickBound)
        {
            clickBound = true;
            Button.AddClick(() => VideoBtn?.OnClick());
        }
    }

    public bool CheckCanShowVideo() => VideoBtn?.CheckCanShowVideo() ?? false;

    public void AddVideoPlayCallBack(Action<bool> callback) => VideoBtn?.AddVideoPlayCallBack(callback);

    public void AddClick(Action action) => Button.AddClick(action);
}
