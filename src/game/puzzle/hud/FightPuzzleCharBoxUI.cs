namespace Vesko.Puzzle;

/// <summary>A friend ghost's skill box. That of an empty slot stays idle.</summary>
public sealed class FightPuzzleCharBoxUI : FightPuzzleSkillBoxUI
{
    public required Figure CharGraphic;

    /// <summary>Called at every update of the gauge while the skill is ready.</summary>
    public Action<FightPuzzleCharBoxUI>? AvailableSkillCallback { get; set; }

    public FriendGhostConfig? CharConfig { get; private set; }

    /// <summary>The slot, from 1 to 3.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The figure's place and size as laid out, to which each ghost adds its own.</summary>
    public Vector2 BasePosition { get; set; }

    public Vector3 BaseScale { get; set; }

    /// <summary>Null when the ghost has no figure; the gauge and the button work all the same.</summary>
    public FightPuzzleCharBoxUI? TryInit(IFriendGhostCharFightInfo info, int index, IFightPuzzleSceneContext context)
    {
        Bind(info, context);
        Index = index;
        CharConfig = AppContext.GameDataLogic.FindFriendGhost(info.UniqNumber);
        if (CharConfig is null || GameResources.Instance.LoadSDGhostSkeletonDataAsset(CharConfig.ResourcesNumber) is not { } data)
            return null;

        CharGraphic.Data = data;
        if (CharConfig.Resources?.CommonRes is { } placing)
        {
            CharGraphic.Node.AnchoredPosition = BasePosition + placing.PuzzleOffset;
            CharGraphic.Node.LocalScale = BaseScale * placing.ImageScale;
        }

        return this;
    }

    public override void OnSkillAction()
    {
        if (CharInfo is { IsAvailableActiveSkill: true } info && _Context?.OnFireGhostCharSkillAction(Index, info) == true)
            SKillFullChargeGraphic.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (BasePosition, BaseScale) = (CharGraphic.Node.AnchoredPosition, CharGraphic.Node.LocalScale);
    }

    protected override void OnSkillAvailable() => AvailableSkillCallback?.Invoke(this);
}
