namespace Engine.Toolkit;

/// <summary>
/// Named pages of a component; choosing a page applies the gears of the component's children that listen to this
/// controller (which children show, where they sit, their alpha, text, icon and colour on that page).
/// </summary>
public sealed class Controller
{
    private readonly List<string> pages;
    private readonly List<Gear> gears = new();
    private int selectedIndex;

    public Controller(string name, IEnumerable<string> pageNames)
    {
        Name = name;
        pages = pageNames.ToList();
    }

    public string Name { get; }

    public IReadOnlyList<string> PageNames => pages;

    public int PageCount => pages.Count;

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Raised after a page change was applied.</summary>
    public event Action<Controller>? Changed;

    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value < -1 || value >= pages.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Controller '{Name}' has {pages.Count} pages; page {value} does not exist.");
            }
            if (value == selectedIndex)
            {
                return;
            }
            PreviousIndex = selectedIndex;
            selectedIndex = value;
            Apply();
            Changed?.Invoke(this);
        }
    }

    /// <summary>The selected page's name; setting an unknown name leaves the page as it is, with a warning.</summary>
    public string SelectedPage
    {
        get => selectedIndex >= 0 && selectedIndex < pages.Count ? pages[selectedIndex] : string.Empty;
        set
        {
            var index = pages.IndexOf(value);
            if (index < 0)
            {
                Platform.Log.Warning($"Controller '{Name}' has no page '{value}' (pages: {string.Join(", ", pages)}); the page stays '{SelectedPage}'.");
                return;
            }
            SelectedIndex = index;
        }
    }

    public bool HasPage(string page) => pages.Contains(page);

    internal void AddGear(Gear gear)
    {
        gears.Add(gear);
        gear.Apply(SelectedPage);
    }

    internal void Apply()
    {
        var page = SelectedPage;
        foreach (var g in gears)
        {
            g.Apply(page);
        }
    }
}
