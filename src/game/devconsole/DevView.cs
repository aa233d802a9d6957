namespace Vesko.DevConsole;

/// <summary>One page of the console. Its name is the name of its node, which the main page's buttons go by.</summary>
public abstract class DevView : Component
{
    public required CanvasGroup MainCanvas;

    private bool isActive;

    public IDevConsoleSceneContext? Context { get; private set; }

    /// <summary>Whether the page object exists, is shown, and is the console's current page.</summary>
    public bool IsActiveView => this.IsAlive() && Node.ActiveInHierarchy && isActive;

    public virtual bool IsVisibleMainBackground() => true;

    public virtual string GetViewName() => Node.Name;

    public virtual void TryInit() { }

    /// <summary>Whether the page belongs to the running game scene of that name.</summary>
    public virtual bool MatchScene(string sceneName) => false;

    public virtual void SetActive(bool active) => isActive = active;

    public virtual void OnUpdateView() { }

    public void Init(IDevConsoleSceneContext context)
    {
        Context = context;
        TryInit();
    }

    /// <summary>A whole number as the console reads it: decimal, signed, 32 bits.</summary>
    internal static bool TryParseNumber(string? text, out int number) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out number);
}
