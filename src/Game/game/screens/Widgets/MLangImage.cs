using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameFrame;

namespace Trellon;

/// <summary>Shows the sprite that the image table gives its key for the current language, again on every language change.</summary>
public sealed class MLangImage : Behaviour, IUILang
{
    public string key = string.Empty;

    public Image? target;

    public bool autoSetSize = true;

    public string Key
    {
        get => key;
        set
        {
            if (value == key)
            {
                return;
            }
            key = value;
            var data = ImageData();
            if (target is not null && data.Length > 1)
            {
                target.SetSprite(data[0], data[1], autoSetSize);
            }
        }
    }

    public string Value { get; set; } = string.Empty;

    public void Refresh()
    {
        var data = ImageData();
        CLog.LogByColor(Color.Red, "str0:", data.Length > 0 ? data[0] : string.Empty, " str1:", data.Length > 1 ? data[1] : string.Empty);
        SetGuarded(data);
    }

    protected override void Start()
    {
        target = GetComponent<Image>();
        SetGuarded(ImageData());
    }

    private string[] ImageData() => GameFrameEntry.GetModule<LangModule>().GetImageData(key);

    /// <summary>An entry without an atlas name keeps the image's sprite.</summary>
    private void SetGuarded(string[] data)
    {
        if (target is not null && data.Length > 1 && data[1].Length > 0)
        {
            target.SetSprite(data[0], data[1], autoSetSize);
        }
    }
}
