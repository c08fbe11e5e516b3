/*
 * Fills the window's public fields in one pass of InitializeComponent, looking each part up by a
 * string equal to its field's name; until that override runs, the fields are null.
 */
using Engine.Core;
using Engine.UI;
using GameFrame;

namespace Fenwood.UI.MainMenu;

/// <summary>A sibling product's main window (attributes, event cards, props): it binds its parts and has no behaviour.</summary>
public sealed class MainUI : BaseUI
{
    public Image? Top;
    public GameObject? CharacterAttribute;
    /// <summary>
    /// Hp, Wealth, Prestige and Attack each take three images: Max, Current and ChangeTips.
    /// </summary>
    public Image? MaxHp;
    public Image? CurrentHp;
    public Image? HpChangeTips;
    public Image? MaxWealth;
    public Image? CurrentWealth;
    public Image? WealthChangeTips;
    public Image? MaxPrestige;
    public Image? CurrentPrestige;
    public Image? PrestigeChangeTips;
    public Image? MaxAttack;
    public Image? CurrentAttack;
    public Image? AttackChangeTips;
    public GameObject? EventCardRoot;
    public GameObject? EventCardGroup;
    public Text? EventName;
    public Text? EventDescribe;
    public GameObject? DeathTitle;
    public Button? ExtralPopupCard;
    public Text? ExtralPopupDescribe;
    public Image? ExtralBanner;
    public Image? ExtralBannerCard;
    public Text? ExtralBannerDescribe;
    public Button? Bottom;
    public RectTransform? PropList;
    public GameObject? PropItem;
    public Text? CharacterName;
    public Text? Journey;
    public Text? Time;

    /// <summary>
    /// The plain Get fills GameObject fields and the generic one fills component fields, so a
    /// field's type and its lookup must change together.
    /// </summary>
    protected override void InitializeComponent()
    {
        Top = Get<Image>("Top");
        CharacterAttribute = Get("CharacterAttribute");
        MaxHp = Get<Image>("MaxHp");
        CurrentHp = Get<Image>("CurrentHp");
        HpChangeTips = Get<Image>("HpChangeTips");
        MaxWealth = Get<Image>("MaxWealth");
        CurrentWealth = Get<Image>("CurrentWealth");
        WealthChangeTips = Get<Image>("WealthChangeTips");
        MaxPrestige = Get<Image>("MaxPrestige");
        CurrentPrestige = Get<Image>("CurrentPrestige");
        PrestigeChangeTips = Get<Image>("PrestigeChangeTips");
        MaxAttack = Get<Image>("MaxAttack");
        CurrentAttack = Get<Image>("CurrentAttack");
        AttackChangeTips = Get<Image>("AttackChangeTips");
        EventCardRoot = Get("EventCardRoot");
        EventCardGroup = Get("EventCardGroup");
        EventName = Get<Text>("EventName");
        EventDescribe = Get<Text>("EventDescribe");
        DeathTitle = Get("DeathTitle");
        ExtralPopupCard = Get<Button>("ExtralPopupCard");
        ExtralPopupDescribe = Get<Text>("ExtralPopupDescribe");
        ExtralBanner = Get<Image>("ExtralBanner");
        ExtralBannerCard = Get<Image>("ExtralBannerCard");
        ExtralBannerDescribe = Get<Text>("ExtralBannerDescribe");
        Bottom = Get<Button>("Bottom");
        PropList = Get<RectTransform>("PropList");
        PropItem = Get("PropItem");
        CharacterName = Get<Text>("CharacterName");
        Journey = Get<Text>("Journey");
        Time = Get<Text>("Time");
    }
}
