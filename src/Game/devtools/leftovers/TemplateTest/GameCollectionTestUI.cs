using Engine.Core;
using Engine.UI;
using GameFrame;

namespace GameName.UI.MainMenu;

/// <summary>The framework's template test window: an image, a text and the holder of its list items.</summary>
public sealed class GameCollectionTestUI : BaseUI
{
    public Image? Image;
    public Text? Text;
    public GameObject? GCTestItem;

    protected override void InitializeComponent()
    {
        Image = Get<Image>("Image");
        Text = Get<Text>("Text");
        GCTestItem = Get("GCTestItem");
    }
}
