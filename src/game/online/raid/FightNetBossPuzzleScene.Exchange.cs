using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Online;

// Each move of this board becomes hits on the boss: counted into this player's total, sent, then acted out by this side. The
// other player's messages are acted out by their side, and their totals taken as they report them.
public sealed partial class FightNetBossPuzzleScene
{
    private const float PartnerStartDelay = 0.08f, GroupHeroPause = 0.08f, GroupGhostPause = 0.07f;

    /// <summary>The move being resolved: hero tiles, each ghost's tiles and the partner attacks they set off.</summary>
    private readonly NetMoveTally ReservedAttacks = new();

    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) => HeroAim(index, attacker.IsProxyObject);

    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) => HeroAim(index, attacker.IsProxyObject);

    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) =>
        IsAttached ? EnemyGhostLogic?.GetAttackPoint(index) ?? default : default;

    public void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound, ObjectPool.CreageHeroAttackFx, position);

    public void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, critical, GhostAttackSound.PickRandom(), ObjectPool.CreateFriendGhostAttackFx, position);

    public void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound);

    public void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound);

    public void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, GhostSKillAttackSound.PickRandom(), ObjectPool.CreateFriendGhostSkillAttackFx, position);

    public void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall, int damage, Vector3 position) =>
        Hit(ghostBall.IsProxyObject, damage, false);

    public void OnEndFireEnemyAttackByHero(IFightCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhost(IFightCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        if (!IsAttached)
            return;

        if (!ghostBall.IsProxyObject && ghostBall.ReservedAttackCount < 1)
            FightLogic.IsAvailableInput = true;
        if (!IsGameOver)
            InternalOnFireCheckGameOver();
    }

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker)
    {
        if (!MaySkill(attacker) || SkillViewLogic.IsCurrentActiveLogic)
            return false;

        var index = slot - 1;
        FightLogic.IsAvailableInput = false;
        return SkillViewLogic.OnFireGhostCharKil(index, () =>
        {
            if (!IsAttached || Runner is not { } runner)
                return;

            FightLogic.IsAvailableInput = true;
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attacker.SkillDamage * attacker.SkillAttackCount);
            var attack = new NetSyncGhostSingleBossAttack
            {
                CurrentLimiteCount = FightLogic.CurrentLimit,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                Attack = new NetSyncGhostNormalAttack { GhostIndex = index, IsSkillAttack = true, Damage = attacker.SkillDamage },
            };
            runner.OnForwardFireLocalHeroGroupBossAttack(attack);
            ReplayLocalGhost(attack.Attack);
            CountSkill();
        });
    }

    public bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker)
    {
        if (!MaySkill(attacker))
            return false;

        FightLogic.IsAvailableInput = false;
        return SkillViewLogic.OnFireHeroCharKil(() =>
        {
            if (!IsAttached || Runner is not { } runner)
                return;

            FightLogic.IsAvailableInput = true;
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attacker.SkillDamage * attacker.SkillAttackCount);
            var attack = new NetSyncHeroBossAttack
            {
                CurrentLimiteCount = FightLogic.CurrentLimit,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                IsSkillAttack = true,
            };
            runner.OnForwardFireLocalHeroGroupBossAttack(attack);
            ReplayLocalHero(attack);
            CountSkill();
        });
    }

    public void OnFireProxyHeroAttack(NetSyncHeroBossAttack attack)
    {
        if (!IsAttached || IsGameOver)
            return;

        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (attack.IsSkillAttack)
        {
            ProxyHeroCharLogic?.OnFireSkillAttack();
            PlaySkillEffect(ProxyHeroGroupSkillParticle);
        }
        else if (attack is { DestroyBlockCount: > 0, HeroDamage: > 0 } && ProxyHeroCharLogic is { } hero)
        {
            hero.FireChargeSkill(attack.DestroyBlockCount);
            hero.OnFireAttackFromDamage(attack.HeroDamage);
        }
    }

    public void OnFireProxyGhostAttack(NetSyncGhostSingleBossAttack attack)
    {
        if (!IsAttached || IsGameOver)
            return;

        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        ReplayProxyGhost(attack.Attack);
    }

    public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupBossAttack attack)
    {
        if (IsAttached)
            StartRoutine(ReplayProxyGroup(attack));
    }

    public void OnFireProxyGhostBallAttack(NetSynGhostBallcBossAttack attack)
    {
        if (!IsAttached)
            return;

        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        ProxyGhostBallCharLogic.OnFireSkillAttack();
    }

    public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleBossAttack attack)
    {
        if (!IsAttached)
            return;

        TakePartnerReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (!ProxyPartnerCharLogic.IsActiveLogic)
            return;

        ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(attack.Number, attack.Damage));
        ProxyPartnerCharLogic.InternalOnFireAttack();
    }

    public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupBossAttack attack)
    {
        if (!IsAttached)
            return;

        TakePartnerReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (attack.Fight is not [_, ..] attacks || !ProxyPartnerCharLogic.IsActiveLogic)
            return;

        foreach (var partner in attacks)
            ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(partner.Number, partner.Damage));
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
        ProxyHeroAccumulateDamage = total;
        ProxyCurrentLimit = moves;
        ProxyCurrentLimitCountText.Text = $"{moves}";
        InternalOnUpdateAccumulateDamageView();
    }

    /// <summary>A partner's message may overtake the hits sent before it: it never lowers the total nor raises the moves.</summary>
    private void TakePartnerReport(int total, int moves)
    {
        ProxyHeroAccumulateDamage = Math.Max(ProxyHeroAccumulateDamage, total);
        ProxyCurrentLimit = Math.Min(ProxyCurrentLimit, moves);
        ProxyCurrentLimitCountText.Text = $"{ProxyCurrentLimit}";
        InternalOnUpdateAccumulateDamageView();
    }

    private Vector3 HeroAim(int index, bool isProxyAttacker)
    {
        if (!IsAttached || EnemyGhostLogic is not { } boss)
            return default;

        return isProxyAttacker ? boss.GetAttackPointByProxyHero(index) : boss.GetAttackPointByLocalHero(index);
    }

    /// <summary>A hit lands on the boss. This player's shown total follows it, never past the counted total.</summary>
    private void Hit(bool isProxyAttacker, int damage, bool critical, string? sound = null, Func<Node?>? effect = null,
        Vector3 position = default)
    {
        if (!IsAttached)
            return;

        effect?.Invoke()?.Position = position;
        if (sound is not null)
            BoardSounds.Play(sound);
        if (!isProxyAttacker)
            LocalHeroAccumulateDamage = Math.Min(RaidTotals.Add(LocalHeroAccumulateDamage, damage), SyncLocalHeroAccumulateDamage);
        EnemyGhostLogic?.OnFireDamagePoint(damage, critical);
        InternalOnUpdateAccumulateDamageView();
    }

    protected override void OnUpdateReservedDestroyBlock(IReadOnlyList<PuzzleBlockEntity>? tiles, bool withDelay)
    {
        if (!IsAttached || tiles is null || Runner is not { } runner)
            return;

        ReservedAttacks.Tally(tiles, LocalFriendGhostLogic, PartnerCharLogic);
        var moves = FightLogic.CurrentLimit;
        var heroTiles = ReservedAttacks.HeroTiles;
        List<NetSyncGhostNormalAttack> ghosts = [.. ReservedAttacks.Ghosts.Select(static ghost => new NetSyncGhostNormalAttack
        {
            GhostIndex = ghost.Index,
            DestroyBlockCount = ghost.Count,
            IsCritical = ghost.Critical,
            Damage = ghost.Damage,
        })];

        if (ghosts.Count <= 1)
        {
            if (heroTiles > 0)
                SendHeroAttack(runner, moves, heroTiles);

            if (ghosts is [var single])
            {
                SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, single.Damage);
                runner.OnForwardFireLocalHeroGroupBossAttack(new NetSyncGhostSingleBossAttack
                {
                    CurrentLimiteCount = moves,
                    AccumulateDamage = SyncLocalHeroAccumulateDamage,
                    Attack = single,
                });
                ReplayLocalGhost(single);
            }
        }
        else
        {
            foreach (var ghost in ghosts)
                SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, ghost.Damage);
            var heroDamage = heroTiles > 0 ? LocalHeroCharLogic?.OnGetNormalAttackDamage(heroTiles) ?? 0 : 0;
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, heroDamage);
            var group = new NetSyncHeroGroupBossAttack
            {
                CurrentLimiteCount = moves,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                HeroDestroyBlockCount = heroTiles,
                HeroDamage = heroDamage,
                Ghost = ghosts,
            };
            runner.OnForwardFireLocalHeroGroupBossAttack(group);
            StartRoutine(ReplayLocalGroup(group));
        }

        ReservedAttacks.ClearGhosts();
        SendPartnerAttacks(runner, moves);
    }

    private void SendHeroAttack(NetPuzzleBossFightRunner runner, int moves, int heroTiles)
    {
        var damage = LocalHeroCharLogic?.OnGetNormalAttackDamage(heroTiles) ?? 0;
        SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, damage);
        var attack = new NetSyncHeroBossAttack
        {
            CurrentLimiteCount = moves,
            DestroyBlockCount = heroTiles,
            AccumulateDamage = SyncLocalHeroAccumulateDamage,
            HeroDamage = damage,
        };
        runner.OnForwardFireLocalHeroGroupBossAttack(attack);
        ReplayLocalHero(attack);
    }

    private void SendPartnerAttacks(NetPuzzleBossFightRunner runner, int moves)
    {
        var attacks = ReservedAttacks.PartnerAttacks;
        if (!PartnerCharLogic.IsActiveLogic || attacks.Count == 0)
            return;

        foreach (var attack in attacks)
            SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, attack.Damage);
        if (attacks is [var single])
        {
            runner.OnFireLocalPartnerCharAttack(new NetSyncPartnerCharSingleBossAttack
            {
                CurrentLimiteCount = moves,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                Number = single.Number,
                Damage = single.Damage,
            });
        }
        else
        {
            runner.OnFireLocalPartnerCharGroupAttack(new NetSyncPartnerCharGroupBossAttack
            {
                CurrentLimiteCount = moves,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                Fight = [.. attacks.Select(static attack => new NetSyncPartnerCharAttack { Number = attack.Number, Damage = attack.Damage })],
            });
        }

        attacks.Clear();
        CallLater(PartnerStartDelay, () =>
        {
            if (IsAttached && PartnerCharLogic.IsActiveLogic)
                PartnerCharLogic.OnFireFight();
        });
    }

    private void ReplayLocalHero(NetSyncHeroBossAttack attack)
    {
        if (!IsAttached || IsGameOver || LocalHeroCharLogic is not { } hero)
            return;

        if (attack.IsSkillAttack)
        {
            hero.OnFireSkillAttack();
            LocalHeroCharBoxUI.OnUpdateGaugeView();
            PlaySkillEffect(LocalHeroGroupSkillParticle);
        }
        else if (attack is { DestroyBlockCount: > 0, HeroDamage: > 0 })
        {
            hero.FireChargeSkill(attack.DestroyBlockCount);
            hero.OnFireAttackFromDamage(attack.HeroDamage);
            LocalHeroCharBoxUI.OnUpdateGaugeView();
        }
    }

    private void ReplayLocalGhost(NetSyncGhostNormalAttack attack)
    {
        if (!IsAttached || IsGameOver || LocalFriendGhostLogic.ElementAtOrDefault(attack.GhostIndex) is not { } ghost)
            return;

        if (attack.IsSkillAttack)
        {
            ghost.OnFireSkillAttack(attack.Damage);
            PlaySkillEffect(LocalHeroGroupSkillParticle);
        }
        else
        {
            ghost.FireChargeSkill(attack.DestroyBlockCount).OnFireAttackFromDamage(attack.Damage, attack.IsCritical);
        }

        LocalGhostCharBoxUIs[attack.GhostIndex].OnUpdateGaugeView();
    }

    private IEnumerator<Wait> ReplayLocalGroup(NetSyncHeroGroupBossAttack attack)
    {
        if (!IsAttached || IsGameOver)
            yield break;

        if (attack is { HeroDestroyBlockCount: > 0, HeroDamage: > 0 } && LocalHeroCharLogic is { } hero)
        {
            hero.FireChargeSkill(attack.HeroDestroyBlockCount);
            hero.OnFireAttackFromDamage(attack.HeroDamage);
            LocalHeroCharBoxUI.OnUpdateGaugeView();
            yield return Wait.Seconds(GroupHeroPause);
        }

        foreach (var ghost in attack.Ghost ?? [])
        {
            if (ghost.IsSkillAttack || ghost is { Damage: > 0, DestroyBlockCount: > 0 })
                ReplayLocalGhost(ghost);
            yield return Wait.Seconds(GroupGhostPause);
        }
    }

    /// <summary>One of the other player's ghost hits. A hit for a slot where they have no ghost is skipped.</summary>
    private void ReplayProxyGhost(NetSyncGhostNormalAttack attack)
    {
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
        if (IsGameOver)
            yield break;

        TakeProxyReport(attack.AccumulateDamage, attack.CurrentLimiteCount);
        if (attack is { HeroDestroyBlockCount: > 0, HeroDamage: > 0 } && ProxyHeroCharLogic is { } hero)
        {
            hero.FireChargeSkill(attack.HeroDestroyBlockCount);
            hero.OnFireAttackFromDamage(attack.HeroDamage);
            yield return Wait.Seconds(GroupHeroPause);
        }

        foreach (var ghost in attack.Ghost ?? [])
        {
            ReplayProxyGhost(ghost);
            yield return Wait.Seconds(GroupGhostPause);
        }
    }

    protected override void OnUpdateDestroyBlock(FightPuzzleDestroyBlockInfo info)
    {
        if (!IsAttached)
            return;

        switch (info.BlockType)
        {
            case EnergyChargeBomb:
                FillSkillGauges(LocalFriendGhostLogic, LocalHeroCharLogic, Hud);
                break;
            case Collectable:
                FightLogic.IsAvailableInput = false;
                SkillViewLogic.OnFireGhostMonstballEffect(() =>
                {
                    if (!Exists || !IsAttached || Runner is not { } runner)
                        return;

                    var damage = LocalGhostBallCharLogic.OnFireSkillAttack();
                    if (LocalGhostBallCharLogic.ReservedAttackCount < 1)
                        FightLogic.IsAvailableInput = true;
                    SyncLocalHeroAccumulateDamage = RaidTotals.Add(SyncLocalHeroAccumulateDamage, damage);
                    runner.OnForwardFireLocalHeroGroupBossAttack(new NetSynGhostBallcBossAttack
                    {
                        CurrentLimiteCount = LocalCurrentLimit,
                        CurrenDamage = damage,
                        AccumulateDamage = SyncLocalHeroAccumulateDamage,
                    });
                });
                break;
        }
    }

    private void OnSendEmoticon(int emoticon)
    {
        if (!IsAttached)
            return;

        Runner?.OnForwardFireEmoticon(new FightNetPlayForwardEmoticon { EmoticonNumber = emoticon, CurrentLimiteCount = LocalCurrentLimit });
        EmoticonControlViewLogic.OnFireEmoticon(emoticon, isLocal: true);
    }
}
