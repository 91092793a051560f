namespace Orbwing.Engine.UiPackages;

/// <summary>
/// A named set of pages on a component (for example "state" with "ok" and "no"); exactly one page is selected.
/// Children can be shown only on some pages (<see cref="UiDisplayRule"/>); changing the page raises <see cref="Changed"/>.
/// </summary>
public sealed class UiController
{
    private readonly List<string> pages = new();
    private int selectedIndex = -1;

    /// <summary>Creates a controller with its pages in order; the first page is selected.</summary>
    public UiController(string name, params string[] pageNames)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pageNames);
        Name = name;
        foreach (var page in pageNames) AddPage(page);
    }

    /// <summary>Look-up name on its component.</summary>
    public string Name { get; }

    /// <summary>The component holding the controller.</summary>
    public UiComponent? Owner { get; internal set; }

    /// <summary>Page names in order.</summary>
    public IReadOnlyList<string> Pages => pages;

    /// <summary>Number of pages.</summary>
    public int PageCount => pages.Count;

    /// <summary>Index of the page that was selected before the last change, or -1.</summary>
    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Raised after the selected page changed.</summary>
    public event Action<UiController>? Changed;

    /// <summary>Index of the selected page, -1 when the controller has no pages; setting an index out of range is ignored.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value < 0 || value >= pages.Count || value == selectedIndex) return;
            PreviousIndex = selectedIndex;
            selectedIndex = value;
            Changed?.Invoke(this);
        }
    }

    /// <summary>Name of the selected page, or null; setting a name the controller lacks is ignored.</summary>
    public string? SelectedPage
    {
        get => selectedIndex >= 0 ? pages[selectedIndex] : null;
        set
        {
            var index = value is null ? -1 : pages.IndexOf(value);
            if (index >= 0) SelectedIndex = index;
        }
    }

    /// <summary>True when a page of that name exists.</summary>
    public bool HasPage(string name) => pages.Contains(name);

    /// <summary>Appends a page; the first page added becomes the selected one.</summary>
    public void AddPage(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        pages.Add(name);
        if (selectedIndex < 0) selectedIndex = 0;
    }
}

/// <summary>Shows an object only while a controller has one of the given pages selected.</summary>
public sealed class UiDisplayRule
{
    private readonly HashSet<string> pages;

    /// <summary>Creates a rule for a controller and the pages that show the object.</summary>
    public UiDisplayRule(UiController controller, IEnumerable<string> pageNames)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(pageNames);
        Controller = controller;
        pages = new HashSet<string>(pageNames, StringComparer.Ordinal);
    }

    /// <summary>The controller the rule follows.</summary>
    public UiController Controller { get; }

    /// <summary>True while the selected page shows the object.</summary>
    public bool Allows() => Controller.SelectedPage is { } page && pages.Contains(page);
}
