using System.Text;

namespace Vesko.DevConsole;

/// <summary>
/// A page for one kind of puzzle fight, shown over the fight without the console's background: the combatants' figures, and a
/// chooser of a block kind. A tap on the board with a kind chosen is noticed as a request to change a block; the board stays
/// as it is.
/// </summary>
public abstract class DevViewPuzzleFightBase : DevView
{
    public required Node BlockChangeBtnView;
    public required Node WaringView;
    public required Label ViewMessage;

    private const float MessageLineSpacing = 1.2f;
    private const int LastKind = (int)PuzzleBlockType.Blocker;

    public bool IsBlockChangeState { get; private set; } = true;

    public PuzzleBlockType ChangeBlockType { get; private set; } = PuzzleBlockType.None;

    /// <summary>Where the last block change was asked for, in screen units; none so far.</summary>
    public Vector2? RequestedBlockChangeAt { get; private set; }

    /// <summary>The name of the fight scene that this page belongs to.</summary>
    protected abstract string FightSceneName { get; }

    /// <summary>Whether the page shows the combatants' figures.</summary>
    protected virtual bool ShowsStats => false;

    /// <summary>Whether the page watches the board for taps.</summary>
    protected virtual bool WatchesTaps => true;

    protected bool IsOverOwnScene => SceneLogic.Current?.SceneName == FightSceneName;

    public override bool IsVisibleMainBackground() => false;

    public override bool MatchScene(string sceneName) => sceneName == FightSceneName;

    /// <summary>The kind whose name the button's name starts with, the last of them in the kinds' order; none if no name fits.</summary>
    public static PuzzleBlockType KindOfButton(string buttonName)
    {
        var kind = PuzzleBlockType.None;
        for (var value = 0; value <= LastKind; value++)
        {
            if (buttonName.StartsWith(((PuzzleBlockType)value).ToString(), StringComparison.Ordinal))
                kind = (PuzzleBlockType)value;
        }

        return kind;
    }

    public override void TryInit()
    {
        var isOver = IsOverOwnScene;
        BlockChangeBtnView.SetActive(isOver);
        WaringView.SetActive(!isOver);
        if (!isOver)
            return;

        foreach (var child in BlockChangeBtnView.Children)
        {
            if (child.Get<ButtonControl>() is { } button)
                button.action = () => ChooseBlock(child.Name);
        }
    }

    public override void OnUpdateView()
    {
        if (!IsOverOwnScene)
            return;

        ViewMessage.LineSpacing = MessageLineSpacing;
        ViewMessage.Text = ShowsStats && SceneLogic.Current is FightPuzzleSceneBase fight ? StatsOf(fight) : "";
    }

    protected override void OnFrame()
    {
        if (WatchesTaps && IsActiveView && IsBlockChangeState && ChangeBlockType != PuzzleBlockType.None && Input.PointerWentDown && IsOverOwnScene)
            RequestedBlockChangeAt = Input.PointerPosition;
    }

    private void ChooseBlock(string buttonName)
    {
        ChangeBlockType = KindOfButton(buttonName);
        Context?.OnFireShowMessage(ChangeBlockType == PuzzleBlockType.None ? "Block change off" : ChangeBlockType.ToString());
    }

    private static string StatsOf(FightPuzzleSceneBase fight)
    {
        var text = new StringBuilder();
        if (fight.HeroCharLogic?.CharFightInfo is { } hero)
        {
            text.Append(DevKit.Yellow(hero.CharConfig?.Name))
                .Append(" Lv ").Append(DevKit.Yellow(hero.Level))
                .Append(" Attack ").Append(DevKit.Yellow(hero.NormalDamage))
                .Append(" Skill ").Append(DevKit.Yellow(hero.SkillDamage))
                .Append(" Ghost ball ").Append(DevKit.Yellow(fight.GhostBallLogic.CurrentDamage))
                .Append('\n');
        }

        foreach (var slot in fight.FriendGhostLogic)
        {
            if (slot.IfAlive()?.CharFightInfo is not { } ghost)
                continue;

            text.Append(DevKit.Yellow(ghost.CharConfig?.GhostName))
                .Append(" Lv ").Append(DevKit.Yellow(ghost.Level))
                .Append(" Attack ").Append(DevKit.Yellow(ghost.NormalDamage))
                .Append(" Skill ").Append(DevKit.Yellow(ghost.SkillDamageRangeToShortString()))
                .Append('\n');
        }

        return text.ToString().TrimEnd('\n');
    }
}

public sealed class DevViewPuzzleFight : DevViewPuzzleFightBase
{
    protected override string FightSceneName => FightPuzzleScene.SceneUniqName;

    protected override bool ShowsStats => true;
}

public sealed class DevViewPuzzleTowerFight : DevViewPuzzleFightBase
{
    protected override string FightSceneName => FightPuzzleTowerScene.SceneUniqName;

    protected override bool ShowsStats => true;
}

/// <summary>Over the cursed apartment's fight the page shows no figures.</summary>
public sealed class DevViewPuzzleCursedFight : DevViewPuzzleFightBase
{
    protected override string FightSceneName => FightPuzzleCursedScene.SceneUniqName;
}

/// <summary>Over the online duel the page offers the chooser only.</summary>
public sealed class DevViewNetPuzzleFight : DevViewPuzzleFightBase
{
    public const string NetFightSceneName = "FightNetPuzzleScene";

    protected override string FightSceneName => NetFightSceneName;

    protected override bool WatchesTaps => false;

    public override void OnUpdateView() { }
}

/// <summary>Over the online raid the page offers the chooser only.</summary>
public sealed class DevViewNetBossPuzzleFight : DevViewPuzzleFightBase
{
    public const string NetBossFightSceneName = "FightNetBossPuzzleScene";

    protected override string FightSceneName => NetBossFightSceneName;

    protected override bool WatchesTaps => false;

    public override void OnUpdateView() { }
}
