using Engine.UI;
using GameFrame;

namespace GameName.UI.MainMenu;

/// <summary>The template test window's list item: it binds its image; its skin hook does nothing.</summary>
public sealed class GCTestItem : BaseItem
{
    public Image? Image;

    protected override void InitializeComponent() => Image = Get<Image>("Image");

    protected override void InitializeSkin()
    {
    }
}
