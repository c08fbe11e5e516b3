using Engine.Core;
using Engine.UI;
using GameFrame;

namespace Fenwood.UI.MainMenu;

/// <summary>A sibling product's model gallery: it binds its parts and has no behaviour.</summary>
public sealed class GalleryUI : BaseUI
{
    public Button? BtnClose;
    public Text? Title;
    public ScrollRect? ModelScrollView;
    public RectTransform? Content;
    public GameObject? ModelItem;

    protected override void InitializeComponent()
    {
        BtnClose = Get<Button>("BtnClose");
        Title = Get<Text>("Title");
        ModelScrollView = Get<ScrollRect>("ModelScrollView");
        Content = Get<RectTransform>("Content");
        ModelItem = Get("ModelItem");
    }
}
