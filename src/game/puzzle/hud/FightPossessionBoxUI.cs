namespace Vesko.Puzzle;

/// <summary>Counts what a fight has won of one currency. It stands still while the fight is paused.</summary>
public sealed class FightPossessionBoxUI : CountingBoxUI
{
    /// <summary>It counts for most of a fight, and every new number is shaped and baked, so it does not step on every frame.</summary>
    private const int FramesPerStep = 4;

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

    protected override void OnFrame()
    {
        if (EngineTime.FrameCount % FramesPerStep == 0)
            _animationFx.Update(GameClock.DeltaTime * FramesPerStep);
    }

    protected override void OnDestroyed() => DoClenaup();
}
