/*
 * Looks up the window's toggles, pages, lists and sliders by name in InitializeComponent and keeps
 * them in public fields, which are null until it runs.
 */
using Engine.Core;
using Engine.UI;
using GameFrame;

namespace Fenwood.UI.MainMenu;

/// <summary>A sibling product's settings window: it binds its parts and has no behaviour; nothing in this game opens it.</summary>
public sealed class SettingUI : BaseUI
{
    public Button? BtnClose;
    public ToggleGroup? ToggleGroup;
    /// <summary>
    /// The three toggles match the three pages by name alone; no handler is attached here.
    /// </summary>
    public Toggle? ToggleAchievement;
    public Toggle? ToggleState;
    public Toggle? ToggleSetting;
    public GameObject? AchievementPage;
    public RectTransform? AchievementList;
    /// <summary>
    /// BraveGlory, Lifetime and ForestAdventure each pair an object with a button, bound by
    /// separate lookups.
    /// </summary>
    public GameObject? BraveGlory;
    public Button? BtnBraveGlory;
    public GameObject? Lifetime;
    public Button? BtnLifetime;
    public GameObject? ForestAdventure;
    public Button? BtnForestAdventure;
    public GameObject? StatePage;
    public GameObject? StateItem;
    public GameObject? NoState;
    public RectTransform? StateList;
    public GameObject? SettingPage;
    public Slider? SoundSlider;
    public Slider? MusicSlider;

    protected override void InitializeComponent()
    {
        BtnClose = Get<Button>("BtnClose");
        ToggleGroup = Get<ToggleGroup>("ToggleGroup");
        ToggleAchievement = Get<Toggle>("ToggleAchievement");
        ToggleState = Get<Toggle>("ToggleState");
        ToggleSetting = Get<Toggle>("ToggleSetting");
        AchievementPage = Get("AchievementPage");
        AchievementList = Get<RectTransform>("AchievementList");
        BraveGlory = Get("BraveGlory");
        BtnBraveGlory = Get<Button>("BtnBraveGlory");
        Lifetime = Get("Lifetime");
        BtnLifetime = Get<Button>("BtnLifetime");
        ForestAdventure = Get("ForestAdventure");
        BtnForestAdventure = Get<Button>("BtnForestAdventure");
        StatePage = Get("StatePage");
        StateItem = Get("StateItem");
        NoState = Get("NoState");
        StateList = Get<RectTransform>("StateList");
        SettingPage = Get("SettingPage");
        SoundSlider = Get<Slider>("SoundSlider");
        MusicSlider = Get<Slider>("MusicSlider");
    }
}
