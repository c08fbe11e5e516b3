using Engine.Rendering;

namespace Engine.Toolkit;

/// <summary>A component with a title (its child "title", a text or label) and an icon (its child "icon", a loader or label).</summary>
public class ToolkitLabel : ToolkitComponent
{
    public string Title
    {
        get => GetChild("title") switch
        {
            ToolkitText t => t.Text,
            ToolkitLabel l => l.Title,
            _ => string.Empty,
        };
        set
        {
            switch (GetChild("title"))
            {
                case ToolkitText t:
                    t.Text = value;
                    break;
                case ToolkitLabel l:
                    l.Title = value;
                    break;
            }
        }
    }

    /// <summary>The icon's address; empty clears it.</summary>
    public string Icon
    {
        get => GetChild("icon") switch
        {
            ToolkitLoader l => l.Url,
            ToolkitLabel l => l.Icon,
            _ => string.Empty,
        };
        set
        {
            switch (GetChild("icon"))
            {
                case ToolkitLoader l:
                    l.Url = value;
                    break;
                case ToolkitLabel l:
                    l.Icon = value;
                    break;
            }
        }
    }

    /// <summary>The title's colour, when the title is a text.</summary>
    public Color TitleColor
    {
        get => (GetChild("title") as ToolkitText)?.Color ?? Color.Black;
        set
        {
            if (GetChild("title") is ToolkitText t)
            {
                t.Color = value;
            }
        }
    }

    public ToolkitLoader? IconLoader => GetChild("icon") as ToolkitLoader;
}
