/*
 * Turns destroyed tiles into attacks on the enemy, and the enemy's attacks into losses for the
 * party. OnUpdateDestroyBlock sets fighters going; they call back through the OnFireEnemy methods
 * as a hit lands and the OnEndFire methods once the attack is over, and HitEnemy decides whether a
 * hit counts. Fallen members are taken out, and the end of the fight is checked, after an attack
 * rather than during it. activeCharLogic holds the members who can be hit, userFightGhost the
 * reserve, and a cut-in that shuts FightLogic.IsAvailableInput relies on its callback to open it
 * again.
 */
namespace Vesko.Modes;

// From destroyed tiles to attacks, the enemy's blows, and the fallen members whom the reserve replaces.
public sealed partial class FightPuzzleCursedScene
{
    private const float ShakeSeconds = 0.5f, ShakeStrength = 10;

    private bool IsPlaying => IsActiveLogic && !IsGameOver && IsOnGameStart;

    private bool CanHitEnemy => IsPlaying && EnemyCharLogic is not null;

    /// <summary>
    /// Indexes 0 and 1 aim at the enemy's left point and higher ones at its right, as the layout
    /// puts places 2 and 3 right of the enemy.
    /// </summary>
    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) => EnemyPoint(index < 2);

    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) => EnemyPoint(left: true);

    /// <summary>
    /// With the layout's 10 slots, 0 to 4 aim at the left point and 5 to 9 at the right.
    /// </summary>
    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) => EnemyPoint(index < GhostLogic.Count / 2);

    public void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position)
    {
        if (HitEnemy(damage, false, attacker))
        {
            ObjectPool.CreageHeroAttackFx()?.Position = position;
            BoardSounds.Play(HeroAttackSound);
        }
    }

    public void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo attacker, Vector3 position)
    {
        if (HitEnemy(damage, critical, attacker))
        {
            ObjectPool.CreateFriendGhostAttackFx()?.Position = position;
            if (FriendGhostAttackSound.PickRandom() is { } sound)
                BoardSounds.Play(sound);
        }
    }

    public void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo attacker, Vector3 position)
    {
        // With no attacker passed, HitEnemy does not ask whether the partner has fallen.
        if (HitEnemy(damage, false, null))
            BoardSounds.Play(HeroAttackSound);
    }

    public void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) => HitEnemy(damage, false, attacker);

    public void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo attacker, Vector3 position) => HitEnemy(damage, false, attacker);

    public void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall, int damage, Vector3 position) =>
        HitEnemy(damage, false, null);

    public void OnEndFireEnemyAttackByHero(IFightCharacterInfo attacker) => AfterAttack();

    public void OnEndFireEnemyAttackByGhost(IFightCharacterInfo attacker) => AfterAttack();

    public void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo attacker) => AfterAttack();

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        ResumeInputAfterGhostBall();
        OnFireCheckGameOver();
    }

    /// <summary>The hero's box asks for its skill: the cut-in plays, then the hero's ghosts join in and the hero strikes. Always false.</summary>
    public bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker)
    {
        if (!IsPlaying || FightLogic.IsGameOver || FightLogic.CurrentLimit <= 0 || SkillViewLogic.IsCurrentActiveLogic)
            return false;
        // UniqNumber counts from 1 and the list from 0, so hero 3 is at index 2; a number outside
        // the list gives null and is refused.
        if (HeroCharLogic.ElementAtOrDefault(attacker.UniqNumber - 1) is not { IsDead: false, IsAvailableActiveSkill: true } hero)
            return false;
        if (fightCharGroupCtrlSet.FirstOrDefault(group => group.Hero == hero) is not { } group)
            return false;

        // Input is shut only after the refusals above, because the callback is what opens it
        // again. It does so even when the cut-in did not play, but not once the fight is over.
        FightLogic.IsAvailableInput = false;
        SkillViewLogic.OnFireHeroCharSkillAnimation(hero.HeroNumber, hero.IsHeroExtraChar, played =>
        {
            if (!IsGameOver)
                FightLogic.IsAvailableInput = true;
            if (!played)
                return;

            // A member can fall while the cut-in plays, so deaths are checked here rather than
            // before it.
            foreach (var ghost in group.Ghost)
            {
                if (!ghost.IsDead)
                    ghost.OnFireSkillAttack();
            }

            if (!hero.IsDead)
                hero.OnFireSkillAttack();
        });
        return false;
    }

    /// <summary>The enemy's normal attack: the active hero, and up to <paramref name="count"/> others drawn at random.</summary>
    public void OnFireEnemyCharNormalAttack(int damage, int count)
    {
        if (!IsPlaying || ActiveHeroCharLogic?.CharFightInfo is { CurrentHp: <= 0 })
            return;

        StrikeParty(damage, EnemyNormalAttackFx);
        // The draw is made from a copy, so activeCharLogic keeps its members. With 2 members and a
        // count of 3, only 2 draws are made.
        targets.Clear();
        targets.AddRange(activeCharLogic);
        for (var i = 0; i < Math.Min(count, activeCharLogic.Count); i++)
            Hurt(targets.PickupRandom()!, damage);

        RetireFallen();
        OnFireCheckGameOver();
    }

    public void OnFireEnemyCharSkillAttack(int damage)
    {
        if (!IsPlaying || ActiveHeroCharLogic?.CharFightInfo is { CurrentHp: <= 0 })
            return;

        StrikeParty(damage, EnemySkillAttackFx);
        targets.Clear();
        targets.AddRange(activeCharLogic);
        foreach (var member in targets)
            Hurt(member, damage);

        RetireFallen();
        OnFireCheckGameOver();
    }

    private void OnUpdateDestroyBlock(FightPuzzleDestroyBlockInfo info)
    {
        if (!IsPlaying || EnemyCharLogic is not { IsActiveLogic: true, IsDead: false })
            return;

        if (PartnerCharLogic.IsActiveLogic && !PartnerCharLogic.IsDead)
        {
            // The partner's trigger is updated before the partner is asked to fight, so these
            // tiles already count. This happens whatever the kind of tile.
            PartnerCharLogic.Fighter.OnUpdateFightTriggerCondition(new(info.BlockType, info.Count));
            PartnerCharLogic.Fighter.OnFireFight();
        }

        switch (info.BlockType)
        {
            // The tile kind is the group's index, so the groups must stand in the order of the
            // enum. Kinds without a case here set no group going.
            case >= PuzzleBlockType.Color01 and <= PuzzleBlockType.Gold:
                fightCharGroupCtrlSet[(int)info.BlockType].OnUpdateDestroyBlock(info.Count);
                break;
            case PuzzleBlockType.Collectable:
                CallGhostBall();
                break;
            case PuzzleBlockType.EnergyChargeBomb:
                foreach (var group in fightCharGroupCtrlSet)
                    group.OnUpdateFullSkillCharge();
                break;
        }
    }

    private void CallGhostBall()
    {
        FightLogic.IsAvailableInput = false;
        SkillViewLogic.OnFireGhostballSkillAnimation(_ =>
        {
            if (EnemyCharLogic is { IsActiveLogic: true, IsDead: false })
                GhostBallCharLogic.OnFireSkillAttack();
            ResumeInputAfterGhostBall();
        });
    }

    private void ResumeInputAfterGhostBall()
    {
        // An attack by the ghost ball that leaves ReservedAttackCount at 1 or more keeps the input
        // shut; OnEndFireEnemyAttackByGhostBallChar then asks again.
        if (!IsGameOver && GhostBallCharLogic.ReservedAttackCount < 1)
            FightLogic.IsAvailableInput = true;
    }

    /// <summary>A hit on the enemy; a member who has fallen meanwhile deals nothing. True when it struck.</summary>
    private bool HitEnemy(int damage, bool critical, IFightCharacterInfo? attacker)
    {
        if (!CanHitEnemy || EnemyCharLogic is not { CurrentHp: > 0 } enemy || attacker is { CurrentHp: < 1 })
            return false;

        enemy.OnFireDamage(damage, critical);
        return true;
    }

    private void AfterAttack()
    {
        if (!IsPlaying)
            return;

        // A member who fell in the middle of its attack may not have been idle then, so it can be
        // taken out only now that the attack is over.
        RetireFallen();
        OnFireCheckGameOver();
    }

    private void StrikeParty(int damage, Node effect)
    {
        // Switching off first restarts an effect that is still on from the last blow.
        effect.SetActive(false);
        effect.SetActive(true);
        BackgroundMainView.TweenShake(ShakeSeconds, ShakeStrength, 10, 90).For(this);
        // The blow is dealt inside this condition; when it takes nothing, the bar, the number and
        // the death are skipped.
        if (ActiveHeroCharLogic is not { } hero || hero.OnFireDamage(damage) is not (> 0 and var lost))
            return;

        ActiveHeroEnergyBar.CurrentEnergy = hero.CurrentHp;
        ActiveHeroEnergyText.Text = $"{hero.CurrentHp:N0}";
        UIViewLogic.OnFireHeroGroupDamageValue(lost, hero.HeadView.Position);
        if (hero.CurrentHp < 1)
            hero.OnFireDeadState();
    }

    private void Hurt(IFightPuzzleCursedCharLogic member, int damage)
    {
        var lost = member.OnFireDamage(damage);
        if (lost > 0)
            UIViewLogic.OnFireHeroGroupDamageValue(lost, member.HeadView.Position);
    }

    /// <summary>Takes out the fallen who have come home; a ghost's slot goes to the next from the reserve.</summary>
    private void RetireFallen()
    {
        if (IsGameOver)
            return;

        // Removing members inside this loop would break its enumeration, so the fallen are queued
        // and removed afterwards. Those not yet idle stay for a later call.
        foreach (var member in activeCharLogic)
        {
            if (member.IsDead && member.IsIdle)
            {
                member.OnFireDeadState();
                QueueInActiveCharLogic.Enqueue(member);
            }
        }

        while (QueueInActiveCharLogic.TryDequeue(out var member))
        {
            activeCharLogic.Remove(member);
            if (member is FightPuzzleCursedFriendGhostLogic ghost)
            {
                Poof(ghost.MainView.Position);
                Replace(ghost);
            }
            else if (member is FightPuzzleCursedPartnerCharLogic partner)
            {
                Poof(partner.Node.Position);
            }
        }
    }

    /// <summary>The next ghost from the reserve takes the slot, in the slot's colour whatever its own.</summary>
    private void Replace(FightPuzzleCursedFriendGhostLogic fallen)
    {
        // With an empty reserve the fallen ghost stays in its group, whose attacks pass over the
        // dead.
        if (userFightGhost.Count == 0 || GhostLogic.ElementAtOrDefault(fallen.PosIndex) is not { } slot)
            return;

        var color = slot.BlockType;
        var group = fightCharGroupCtrlSet[(int)color];
        // The fallen entry has to go before OnPrepare gives the slot its next ghost. Afterwards
        // this search for a ghost without hit points would miss it, and the group would hold the
        // slot twice and attack twice for the same tiles.
        var index = group.Ghost.FindIndex(ghost => ghost.UniqNumber == fallen.UniqNumber && ghost.CurrentHp < 1);
        if (index >= 0)
            group.Ghost.RemoveAt(index);

        var next = userFightGhost.PickupRandom()!;
        slot.OnPrepare(new FightPuzzleCursedFriendSetting(color, next.FightInfo, this), this);
        group.Ghost.Add(slot);
        slot.OnStartup();
        activeCharLogic.Add(slot);
    }

    private void Poof(Vector3 at)
    {
        var fx = GhostDeathFxPool.Pop();
        fx.Node.Position = at;
        Tween.Call(1, () => GhostDeathFxPool.OnFree(fx)).For(this);
    }

    /// <summary>
    /// Gives the zero vector when the enemy is missing or its node is hidden.
    /// </summary>
    private Vector3 EnemyPoint(bool left) =>
        EnemyCharLogic is { } enemy && enemy.Node.ActiveInHierarchy ? left ? enemy.GetAttackPointLeft() : enemy.GetAttackPointRight() : Vector3.Zero;
}
