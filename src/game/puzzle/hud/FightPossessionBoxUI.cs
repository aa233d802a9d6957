namespace Vesko.Puzzle;

/// <summary>Counts what a fight has won of one currency. It stands still while the fight is paused.</summary>
public sealed class FightPossessionBoxUI : CountingBoxUI
{
    public PossessionType possession;

    public PossessionType Possession => possession;

    public Node IconRect => IconImage?.Node ?? Node;

    public IUserPossessionContext? Context { get; private set; }

    public void TryInit(IUserPossessionContext context)
    {
        DoClenaup();
        Context = context;
        context.OnUpdatePossessionInfo += UpdateStat;
        UpdateStat();
    }

    public override void UpdateStat()
    {
        if (Context is not null && IsShown)
            Show(Context.GetUserPossessionOf(possession));
    }

    public void DoClenaup()
    {
        Context?.OnUpdatePossessionInfo -= UpdateStat;
        Context = null;
    }

    protected override void OnFrame() => _animationFx.Update(GameClock.DeltaTime);

    protected override void OnDestroyed() => DoClenaup();
}
