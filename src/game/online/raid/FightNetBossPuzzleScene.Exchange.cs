/*
 * Turns the moves of this board into damage on the boss and plays the other player's attacks from
 * their messages. Each local attack first adds its damage to SyncLocalHeroAccumulateDamage, then
 * sends a message with the new total; hero and ghost attacks are then replayed here from the same
 * data. LocalHeroAccumulateDamage is the shown total, which Land raises as hits arrive and keeps
 * at or below the counted one. For the other player no damage is summed here: TakeProxyReport and
 * TakePartnerReport take over the totals they send, and the replays are only for show.
 */
namespace Vesko.Online;

// Each move of this board becomes hits on the boss: counted into this player's total, sent, then acted out by this side. The
// other player's messages are acted out by their side, and their totals taken as they report them.
public sealed partial class FightNetBossPuzzleScene
{
    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) => HeroAim(index, attacker.IsProxyObject);

    /// <summary>
    /// Partners aim at the same points as the hero of their side.
    /// </summary>
    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) => HeroAim(index, attacker.IsProxyObject);

    /// <summary>
    /// A detached scene or a missing boss gives the default vector.
    /// </summary>
    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) =>
        IsAttached ? EnemyGhostLogic?.GetAttackPoint(index) ?? default : default;

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        if (!IsAttached)
            return;

        // Input opens again only after this player's own ghost ball has no attacks left in
        // reserve; the other player's ball never touches it.
        if (!ghostBall.IsProxyObject && ghostBall.ReservedAttackCount < 1)
            FightLogic.IsAvailableInput = true;
        if (!IsGameOver)
            InternalOnFireCheckGameOver();
    }

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker) => PlayGhostSkill(slot, attacker, index =>
    {
        // A ghost's skill damage is a fresh pick from its range at each read: the hit shown and the hit counted are one pick.
        var damage = attacker.SkillDamage;
        // The count covers every strike of the skill, while the message carries the damage of one.
        // With a pick of 120 and 3 strikes, 360 is added and 120 is sent.
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, damage * attacker.SkillAttackCount);
        var attack = new NetSyncGhostSingleBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            Attack = new NetSyncGhostNormalAttack { GhostIndex = index, IsSkillAttack = true, Damage = damage },
        };
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(attack);
        ReplayLocalGhost(attack.Attack);
    });

    public bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker) => PlayHeroSkill(attacker, () =>
    {
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attacker.SkillDamage * attacker.SkillAttackCount);
        // The message has no damage of its own for a skill; the other side learns it from the
        // total. Receivers test IsSkillAttack first, so the unset tile count and hero damage do no
        // harm.
        var attack = new NetSyncHeroBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            IsSkillAttack = true,
        };
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(attack);
        ReplayLocalHero(attack);
    });

    public void OnFireProxyHeroAttack(NetSyncHeroBossAttack attack)
    {
        // Once the game is over here, a late hit changes neither the totals nor the scene.
        if (!IsAttached || IsGameOver)
            return;

        // The report is taken even if nothing is acted out below, so the moves stay right after an
        // attack of 0 damage.
        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (attack.IsSkillAttack)
        {
            ProxyHeroCharLogic?.OnFireSkillAttack();
            PlaySkillEffect(ProxyHeroGroupSkillParticle);
        }
        else if (attack is { DestroyBlockCount: > 0, HeroDamage: > 0 } && ProxyHeroCharLogic is { } hero)
        {
            Strike(hero, attack.DestroyBlockCount, attack.HeroDamage);
        }
    }

    public void OnFireProxyGhostAttack(NetSyncGhostSingleBossAttack attack)
    {
        // As with hero attacks, nothing is taken from a ghost's message once the game is over.
        if (!IsAttached || IsGameOver)
            return;

        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        ReplayProxyGhost(attack.Attack);
    }

    public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupBossAttack attack)
    {
        // The game-over test is left to the routine, which makes it before it takes the report.
        if (IsAttached)
            StartRoutine(ReplayProxyGroup(attack));
    }

    public void OnFireProxyGhostBallAttack(NetSynGhostBallcBossAttack attack)
    {
        if (!IsAttached)
            return;

        // Only attachment is tested here, so the total is still taken after the game is over.
        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        ProxyGhostBallCharLogic.OnFireSkillAttack();
    }

    public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleBossAttack attack)
    {
        if (!IsAttached)
            return;

        // The figures count even when the partner is not active and there is nothing to act out.
        TakePartnerReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (!ProxyPartnerCharLogic.IsActiveLogic)
            return;

        // The hit is handed over first, and the call after it sets the attack off.
        ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(attack.Number, attack.Damage));
        ProxyPartnerCharLogic.InternalOnFireAttack();
    }

    public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupBossAttack attack)
    {
        if (!IsAttached)
            return;

        TakePartnerReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        // A null or an empty list stops here, after its totals were taken.
        if (attack.Fight is not [_, ..] attacks || !ProxyPartnerCharLogic.IsActiveLogic)
            return;

        foreach (var partner in attacks)
            ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(partner.Number, partner.Damage));
        // All hits are handed over before this one call, so the group goes off as a single attack.
        ProxyPartnerCharLogic.InternalOnFireAttack();
    }

    public void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon)
    {
        if (IsAttached)
            EmoticonControlViewLogic.OnFireEmoticon(emoticon.EmoticonNumber, isLocal: false);
    }

    /// <summary>The other player's total and moves as they report them with a hit.</summary>
    private void TakeProxyReport(int total, int moves)
    {
        // The new figures replace the old ones outright, which relies on these messages arriving
        // in the order they were sent.
        ProxyHeroAccumulateDamage = total;
        ProxyCurrentLimit = moves;
        ProxyCurrentLimitCountText.Text = $"{moves}";
        InternalOnUpdateAccumulateDamageView();
    }

    /// <summary>A partner's message may overtake the hits sent before it: it never lowers the total nor raises the moves.</summary>
    private void TakePartnerReport(int total, int moves)
    {
        // With 500 damage and 4 moves known, a message saying 450 and 5 changes nothing, while one
        // saying 620 and 3 is taken in full.
        ProxyHeroAccumulateDamage = Math.Max(ProxyHeroAccumulateDamage, total);
        ProxyCurrentLimit = Math.Min(ProxyCurrentLimit, moves);
        ProxyCurrentLimitCountText.Text = $"{ProxyCurrentLimit}";
        InternalOnUpdateAccumulateDamageView();
    }

    private Vector3 HeroAim(int index, bool isProxyAttacker)
    {
        if (!IsAttached || EnemyGhostLogic is not { } boss)
            return default;

        // The boss keeps separate aim points for the two sides, so the side must be known as well
        // as the index.
        return isProxyAttacker ? boss.GetAttackPointByProxyHero(index) : boss.GetAttackPointByLocalHero(index);
    }

    /// <summary>
    /// Hits of both sides may land for as long as the scene is attached, even after the game is
    /// over.
    /// </summary>
    protected override bool CanLand(bool isProxyAttacker) => IsAttached;

    /// <summary>Every hit lands on the boss. This player's shown total follows it, never past the counted total.</summary>
    protected override void Land(bool isProxyAttacker, int damage, bool critical)
    {
        // With 300 counted and 250 shown, a hit of 80 shows 300, not 330. The other player's hits
        // leave their total alone, because it comes with their messages.
        if (!isProxyAttacker)
            LocalHeroAccumulateDamage = Math.Min(RaidTotals.Add(LocalHeroAccumulateDamage, damage), SyncLocalHeroAccumulateDamage);
        EnemyGhostLogic?.OnFireDamagePoint(damage, critical);
        InternalOnUpdateAccumulateDamageView();
    }

    // Every hit counts into this player's total before it is sent, and each message carries the total after it.

    protected override void SendHeroAttack(int tiles)
    {
        // Without a hero the damage is 0, yet the message still goes out and keeps the other
        // side's move count up to date.
        var damage = LocalHeroCharLogic?.OnGetNormalAttackDamage(tiles) ?? 0;
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, damage);
        var attack = new NetSyncHeroBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            DestroyBlockCount = tiles,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            HeroDamage = damage,
        };
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(attack);
        ReplayLocalHero(attack);
    }

    protected override void SendGhostAttack(NetSyncGhostNormalAttack attack)
    {
        // The damage was settled before this call, so the amount counted, sent and replayed is the
        // same one.
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attack.Damage);
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(new NetSyncGhostSingleBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            Attack = attack,
        });
        ReplayLocalGhost(attack);
    }

    /// <summary>The ghosts count first, in the order that the move met them, and then the hero.</summary>
    protected override void SendGroupAttack(int heroTiles, List<NetSyncGhostNormalAttack> ghosts)
    {
        foreach (var ghost in ghosts)
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, ghost.Damage);
        // When the move met no hero tiles, the hero is not asked for a damage at all.
        var heroDamage = heroTiles > 0 ? LocalHeroCharLogic?.OnGetNormalAttackDamage(heroTiles) ?? 0 : 0;
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, heroDamage);
        var group = new NetSyncHeroGroupBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            HeroDestroyBlockCount = heroTiles,
            HeroDamage = heroDamage,
            Ghost = ghosts,
        };
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(group);
        // The replay is spread over time, but the whole group is already counted and sent, so
        // cutting the routine short loses no damage.
        StartRoutine(ReplayLocalGroup(group));
    }

    protected override void SendPartnerAttack(FightPuzzlePartnerCharLogic.FightAttackInfo attack)
    {
        // Only counting and sending happen here; unlike the hero and ghost methods, this one
        // starts no replay.
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attack.Damage);
        _Runner?.OnFireLocalPartnerCharAttack(new NetSyncPartnerCharSingleBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            Number = attack.Number,
            Damage = attack.Damage,
        });
    }

    protected override void SendPartnerGroupAttack(List<NetSyncPartnerCharAttack> attacks)
    {
        // All hits are added before the message is built, so its single total covers the whole
        // group.
        foreach (var attack in attacks)
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attack.Damage);
        _Runner?.OnFireLocalPartnerCharGroupAttack(new NetSyncPartnerCharGroupBossAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            Fight = attacks,
        });
    }

    private void ReplayLocalHero(NetSyncHeroBossAttack attack)
    {
        // The damage is already counted by now, so returning here drops only the display.
        if (!IsAttached || IsGameOver || LocalHeroCharLogic is not { } hero)
            return;

        if (attack.IsSkillAttack)
        {
            hero.OnFireSkillAttack();
            // The gauge is redrawn after the attack was fired, so it shows the state the attack
            // left.
            LocalHeroCharBoxUI.OnUpdateGaugeView();
            PlaySkillEffect(LocalHeroGroupSkillParticle);
        }
        else if (attack is { DestroyBlockCount: > 0, HeroDamage: > 0 })
        {
            Strike(hero, attack.DestroyBlockCount, attack.HeroDamage);
            LocalHeroCharBoxUI.OnUpdateGaugeView();
        }
    }

    private void ReplayLocalGhost(NetSyncGhostNormalAttack attack)
    {
        // A slot outside the list gives null and ends here, which also keeps the index into the
        // ghost boxes below from being used for it.
        if (!IsAttached || IsGameOver || LocalFriendGhostLogic.ElementAtOrDefault(attack.GhostIndex) is not { } ghost)
            return;

        if (attack.IsSkillAttack)
        {
            ghost.OnFireSkillAttack(attack.Damage);
            PlaySkillEffect(LocalHeroGroupSkillParticle);
        }
        else
        {
            // The damage and the critical mark come from the message, not from a new pick, so the
            // hit shown matches the one counted.
            ghost.FireChargeSkill(attack.DestroyBlockCount).OnFireAttackFromDamage(attack.Damage, attack.IsCritical);
        }

        LocalGhostCharBoxUIs[attack.GhostIndex].OnUpdateGaugeView();
    }

    private IEnumerator<Wait> ReplayLocalGroup(NetSyncHeroGroupBossAttack attack)
    {
        if (!IsAttached || IsGameOver)
            yield break;

        // The hero's gauge update is passed along as a step of its own, and a missing ghost list
        // is played as an empty one.
        yield return Wait.For(GroupSteps(LocalHeroCharLogic, attack.HeroDestroyBlockCount, attack.HeroDamage,
            LocalHeroCharBoxUI.OnUpdateGaugeView, attack.Ghost ?? [], ghost =>
            {
                // A skill hit passes whatever its tile count, since skill messages leave that
                // unset. A normal hit needs both tiles and damage.
                if (ghost.IsSkillAttack || ghost is { Damage: > 0, DestroyBlockCount: > 0 })
                    ReplayLocalGhost(ghost);
            }));
    }

    /// <summary>One of the other player's ghost hits. A hit for a slot where they have no ghost is skipped.</summary>
    private void ReplayProxyGhost(NetSyncGhostNormalAttack attack)
    {
        // A slot can hold a ghost object without fight info, so finding one in the list is not
        // enough.
        if (ProxyFriendGhostLogic.ElementAtOrDefault(attack.GhostIndex) is not { CharFightInfo: not null } ghost)
            return;

        if (attack.IsSkillAttack)
        {
            ghost.OnFireSkillAttack(attack.Damage);
            PlaySkillEffect(ProxyHeroGroupSkillParticle);
        }
        else if (attack is { DestroyBlockCount: > 0, Damage: > 0 })
        {
            ghost.FireChargeSkill(attack.DestroyBlockCount).OnFireAttackFromDamage(attack.Damage, attack.IsCritical);
        }
    }

    private IEnumerator<Wait> ReplayProxyGroup(NetSyncHeroGroupBossAttack attack)
    {
        // Tested when the routine runs, so a group that comes after the end changes neither totals
        // nor moves.
        if (IsGameOver)
            yield break;

        // The total jumps to its final value before the first hit is played, as the report already
        // covers the whole group.
        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        // The other player's hero gets no step after its attack, as no gauge is updated for that
        // side here.
        yield return Wait.For(GroupSteps(ProxyHeroCharLogic, attack.HeroDestroyBlockCount, attack.HeroDamage, afterHero: null,
            attack.Ghost ?? [], ReplayProxyGhost));
    }

    protected override void SendGhostBallAttack(int damage)
    {
        // Like a partner's attack, the ball's damage is counted and sent here without a replay
        // being started.
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, damage);
        _Runner?.OnForwardFireLocalHeroGroupBossAttack(new NetSynGhostBallcBossAttack
        {
            CurrentLimiteCount = LocalCurrentLimit,
            CurrenDamage = damage,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
        });
    }

    private void OnSendEmoticon(int emoticon)
    {
        if (!IsAttached)
            return;

        _Runner?.OnForwardFireEmoticon(new FightNetPlayForwardEmoticon { EmoticonNumber = emoticon, CurrentLimiteCount = LocalCurrentLimit });
        // The sender sees the emoticon at once on the local side; the other device shows it
        // through OnFireForwardEmoticon as not local.
        EmoticonControlViewLogic.OnFireEmoticon(emoticon, isLocal: true);
    }
}
