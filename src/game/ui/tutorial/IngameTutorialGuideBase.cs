namespace Vesko.UI;

/// <summary>What the player sees of one tutorial step. It sits on the top node of the step's template.</summary>
public abstract class IngameTutorialGuideBase : Component
{
    protected InGameTutorialConfig? Config { get; set; }

    protected IIngameTutorialLogicContext? Context { get; set; }

    public void OnTryInit(InGameTutorialConfig config, IIngameTutorialLogicContext context)
    {
        (Config, Context) = (config, context);
        OnTryInit();
    }

    public abstract void OnFire();

    protected abstract void OnTryInit();

    protected abstract void DoClenaup();
}
