namespace Vesko.Puzzle;

/// <summary>What the hero figures of all fights have in common.</summary>
public abstract class FightPuzzleHeroCharCommonLogic : FightFigureLogic
{
    public const string SkillTrigger = "OnFireSkill";

    /// <summary>Hidden while the hero is away from its place.</summary>
    public required Node CharShadowImage;

    /// <summary>Plays the skill, and is disabled at all other times.</summary>
    public required Animator CharAnimator;

    public HeroCostumeWearUtil CharWearUtil { get; } = new();

    protected override void OnCreated() => CharAnimator.Enabled = false;
}
