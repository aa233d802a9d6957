/*
 * Lets the enemy hit the puzzle fight's partner. TryInit prepares the fighter and leaves the node
 * hidden, OnStartup slides it in, and OnFireDamage lowers its hit points until OnFireDeadState or
 * DoCleanup hides it again. Whether it is active, idle or dead is read from Fighter, so no second
 * flag has to be kept in step.
 */
namespace Vesko.Modes;

/// <summary>The partner, who fights as in the puzzle fight and here also has hit points that the enemy lowers.</summary>
public sealed class FightPuzzleCursedPartnerCharLogic : Component, IFightPuzzleCursedCharLogic
{
    private const float EntranceOffset = 500, EntranceSeconds = 1;

    public required FightPuzzlePartnerCharLogic Fighter;
    public required Node HeadView;
    public required FightCharEnergyBar EnergyBar;

    public FightPuzzleCharKind FightChar => FightPuzzleCharKind.Partner;
    Node IFightPuzzleCursedCharLogic.HeadView => HeadView;
    /// <summary>
    /// A hero can stand at position 0 too, so tell members apart by FightChar as well.
    /// </summary>
    public int PosIndex => 0;
    public bool IsActiveLogic => Fighter.IsActiveLogic;
    public bool IsIdle => Fighter.IsIdle;
    public bool IsDead => Fighter.CharFightInfo is { CurrentHp: < 1 };
    public int UniqNumber => Fighter.CharNumber;

    public void TryInit(PartnerCharFightInfo info, IFightPuzzleSceneContext fight)
    {
        Fighter.TryInit(info, fight, FightPuzzleGameMode.Cursed);
        EnergyBar.MaxEnergy = EnergyBar.CurrentEnergy = info.MaxHp;
        Node.SetActive(false);
    }

    public void OnStartup()
    {
        if (!Fighter.IsActiveLogic)
            return;

        EnergyBar.OnStartup(EntranceSeconds, null);
        Node.SetActive(true);
        // Read before the tween displaces the node: a resting x of 100 gives a slide from -400 to
        // 100.
        var home = Node.AnchoredPosition.X;
        Node.TweenAnchoredX(home, EntranceSeconds).From(home - EntranceOffset).For(this);
    }

    /// <summary>
    /// Returns what was really lost: 50 damage against 30 hit points leaves 0 and returns 30.
    /// Reaching 0 hides nothing here; that is left to OnFireDeadState.
    /// </summary>
    public int OnFireDamage(int damage)
    {
        if (!Fighter.IsActiveLogic || Fighter.CharFightInfo is not { } stats || stats.CurrentHp <= 0)
            return 0;

        var before = stats.CurrentHp;
        stats.CurrentHp = Math.Clamp(before - damage, 0, stats.MaxHp);
        EnergyBar.CurrentEnergy = stats.CurrentHp;
        return before - stats.CurrentHp;
    }

    public void OnFireDeadState()
    {
        Fighter.DoCleanup();
        Node.SetActive(false);
    }

    public void DoCleanup()
    {
        Fighter.DoCleanup();
        Node.SetActive(false);
    }
}
