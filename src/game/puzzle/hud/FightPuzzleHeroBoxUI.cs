namespace Vesko.Puzzle;

/// <summary>The hero's skill box.</summary>
public sealed class FightPuzzleHeroBoxUI : FightPuzzleSkillBoxUI
{
    public required Image Portrait;

    /// <summary>Raised at every update of the gauge while the skill is ready.</summary>
    public event Action<FightPuzzleHeroBoxUI>? AvailableSkillCallback;

    public void TryInit(IFightCharacterInfo info, IFightPuzzleSceneContext context, bool isExtraChar = false)
    {
        Bind(info, context);
        Portrait.Sprite = GameResources.Instance.LoadHeroSkeletonDataAsset(info.UniqNumber, isExtraChar)?.Portrait ?? Kit.Blank;
    }

    public override void OnSkillAction()
    {
        if (CharInfo is { IsAvailableActiveSkill: true } info)
            _Context?.OnFireHeroCharSkillAction(info);
    }

    protected override void OnSkillAvailable() => AvailableSkillCallback?.Invoke(this);
}
