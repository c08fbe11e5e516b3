using Engine.UI;
using GameFrame;

namespace Fenwood.UI.MainMenu;

/// <summary>A sibling product's glory list: it binds its parts and has no behaviour.</summary>
public sealed class GloryUI : BaseUI
{
    public Button? BtnClose;
    public Text? Title;
    public ScrollRect? GloryScrollView;
    public RectTransform? Content;

    protected override void InitializeComponent()
    {
        BtnClose = Get<Button>("BtnClose");
        Title = Get<Text>("Title");
        GloryScrollView = Get<ScrollRect>("GloryScrollView");
        Content = Get<RectTransform>("Content");
    }
}
