namespace Vesko.Puzzle;

/// <summary>A combatant's box over the board: its skill gauge, and the button that fires the skill once the gauge is full.</summary>
public abstract class FightPuzzleSkillBoxUI : Component
{
    /// <summary>The tiles of one blast are reported one by one; the gauge waits this long and then moves once.</summary>
    private const float GatherTime = 0.2f;

    private const float FillTime = 0.5f;

    public required Image GaugeImage;

    /// <summary>Shown while the skill is ready.</summary>
    public required Node SKillFullChargeGraphic;

    public required Button InputSkillButton;

    private bool isUpdatePending;

    public Node MainView => Node;

    public IFightCharacterInfo? CharInfo { get; private set; }

    protected IFightPuzzleSceneContext? _Context { get; private set; }

    public void OnUpdateGaugeView()
    {
        if (CharInfo is null)
            return;

        var isReady = InputSkillButton.Interactable = CharInfo.IsAvailableActiveSkill;
        SKillFullChargeGraphic.SetActive(isReady);
        if (isReady)
            OnSkillAvailable();
        if (isUpdatePending)
            return;

        isUpdatePending = true;
        CallLater(GatherTime, MoveGauge);
    }

    /// <summary>Asks the fight for the skill, if it is ready.</summary>
    public abstract void OnSkillAction();

    protected abstract void OnSkillAvailable();

    protected void Bind(IFightCharacterInfo info, IFightPuzzleSceneContext context) => (CharInfo, _Context) = (info, context);

    protected override void OnCreated()
    {
        GaugeImage.FillAmount = 0;
        InputSkillButton.Interactable = false;
        InputSkillButton.Clicked.Add(OnSkillAction);
        SKillFullChargeGraphic.SetActive(false);
    }

    private void MoveGauge()
    {
        isUpdatePending = false;
        var share = CharInfo is { EnableSkillEnergyValue: > 0 } info ? info.CurrentSkillEnergy / info.EnableSkillEnergyValue : 0;
        GaugeImage.KillTweens();
        GaugeImage.TweenFill(share, FillTime);
    }
}
