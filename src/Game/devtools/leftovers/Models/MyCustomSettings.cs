using Engine.Rendering;

namespace Fenwood;

/// <summary>A sibling product's settings record, kept where its editor stored it.</summary>
public sealed class MyCustomSettings
{
    public const string k_MyCustomSettingsPath = "Assets/Editor/MyCustomSettings.asset";

    public int m_Number;

    public Color m_LogColor = Color.White;
}
