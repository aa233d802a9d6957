using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Online;

// Each move of this board becomes attack messages, which this side then acts out; the other player's messages are acted out by
// the other side. Whatever a proxy attacker hits is this player's hero, and whatever this side hits is the other hero.
public sealed partial class FightNetPuzzleScene
{
    private const float PartnerStartDelay = 0.08f, GroupHeroPause = 0.08f, GroupGhostPause = 0.07f;

    /// <summary>The move being resolved.</summary>
    private readonly NetMoveTally ReservedAttacks = new();

    private int HeroHp => HeroCharLogic?.CurrentHp ?? 0;

    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPointByHero(index) ?? default : default;

    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPoint(index) ?? default : default;

    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPoint(index) ?? default : default;

    public void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound, ObjectPool.CreageHeroAttackFx, position);

    public void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, critical, GhostAttackSound.PickRandom(), ObjectPool.CreateFriendGhostAttackFx, position);

    public void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, GhostSKillAttackSound.PickRandom(), ObjectPool.CreateFriendGhostSkillAttackFx, position);

    public void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound);

    public void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo attacker, Vector3 position) =>
        Hit(attacker.IsProxyObject, damage, false, HeroAttackSound);

    public void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall, int damage, Vector3 position) =>
        Hit(ghostBall.IsProxyObject, damage, false);

    public void OnEndFireEnemyAttackByHero(IFightCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhost(IFightCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo attacker) => InternalOnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        InternalOnFireCheckGameOver();
        if (!ghostBall.IsProxyObject && ghostBall.ReservedAttackCount < 1)
            FightLogic.IsAvailableInput = !IsGameOver;
    }

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker)
    {
        if (!MaySkill(attacker) || SkillViewLogic.IsCurrentActiveLogic)
            return false;

        var index = slot - 1;
        FightLogic.IsAvailableInput = false;
        return SkillViewLogic.OnFireGhostCharKil(index, () =>
        {
            if (!IsAttached || FriendGhostLogic.ElementAtOrDefault(index) is not { } ghost)
                return;

            FightLogic.IsAvailableInput = true;
            var damage = ghost.OnFireSkillAttack();
            GhostCharBoxUIs[index].OnUpdateGaugeView();
            PlaySkillEffect(HeroGroupSkillParticle);
            Runner?.OnFireLocalGhostAttack(new NetSyncGhostSingleAttack
            {
                CurrentLimiteCount = FightLogic.CurrentLimit,
                CurrentHeroHp = HeroHp,
                Attack = new NetSyncGhostNormalAttack { GhostIndex = index, IsSkillAttack = true, Damage = damage },
            });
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
            if (!IsAttached)
                return;

            FightLogic.IsAvailableInput = true;
            HeroCharLogic?.OnFireSkillAttack();
            HeroCharBoxUI.OnUpdateGaugeView();
            PlaySkillEffect(HeroGroupSkillParticle);
            Runner?.OnFireLocalHeroAttack(new NetSyncHeroAttack
            {
                CurrentLimiteCount = FightLogic.CurrentLimit,
                CurrentHeroHp = HeroHp,
                IsSkillAttack = true,
            });
            CountSkill();
        });
    }

    public void OnFireProxyHeroAttack(NetSyncHeroAttack attack)
    {
        if (!ShowProxyLimit(attack.CurrentLimiteCount))
            return;

        if (attack.IsSkillAttack)
        {
            PlaySkillEffect(ProxyHeroGroupSkillParticle);
            ProxyHeroCharLogic?.OnFireSkillAttack();
        }
        else
        {
            ProxyHeroCharLogic?.OnFireAttackFromDamage(attack.HeroDamage);
        }
    }

    public void OnFireProxyGhostAttack(NetSyncGhostSingleAttack attack)
    {
        if (!ShowProxyLimit(attack.CurrentLimiteCount) || ProxyGhost(attack.Attack.GhostIndex) is not { } ghost)
            return;

        if (attack.Attack.IsSkillAttack)
        {
            PlaySkillEffect(ProxyHeroGroupSkillParticle);
            ghost.OnFireSkillAttack(attack.Attack.Damage);
        }
        else
        {
            ghost.OnFireAttackFromDamage(attack.Attack.Damage, attack.Attack.IsCritical);
        }
    }

    public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupAttack attack)
    {
        if (!ShowProxyLimit(attack.CurrentLimiteCount))
            return;

        if (attack.HeroDestroyBlockCount > 0)
            ProxyHeroCharLogic?.OnFireAttackFromDamage(attack.HeroDamage);
        if (attack.Ghost is { } ghosts)
            StartRoutine(ReplayProxyGhosts(ghosts));
    }

    public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleAttack attack)
    {
        if (!ShowProxyLimit(attack.CurrentLimiteCount))
            return;

        ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(attack.Number, attack.Damage));
        ProxyPartnerCharLogic.OnFireFight();
    }

    public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupAttack attack)
    {
        if (!ShowProxyLimit(attack.CurrentLimiteCount) || attack.Fight is not [_, ..] attacks)
            return;

        foreach (var partner in attacks)
            ProxyPartnerCharLogic.OnFireFight(new FightPuzzlePartnerCharLogic.FightAttackInfo(partner.Number, partner.Damage));
        ProxyPartnerCharLogic.OnFireFight();
    }

    /// <summary>The ball strikes for the other player's own ghost-ball damage, as their loadout gave it; the message's is not used.</summary>
    public void OnFireProxyGhostBallAttack(NetSyncGhostBallAttack attack)
    {
        if (ShowProxyLimit(attack.CurrentLimiteCount))
            ProxyGhostBallCharLogic.OnFireSkillAttack();
    }

    public void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon)
    {
        if (IsActiveLogic)
            EmoticonControlViewLogic.OnFireEmoticon(emoticon.EmoticonNumber, isLocal: false);
    }

    private FightPuzzleHeroCharLogic? TargetOf(bool isProxyAttacker) => isProxyAttacker ? HeroCharLogic : ProxyHeroCharLogic;

    /// <summary>A slot of the other player's team that holds a ghost; an attack for an empty slot is dropped.</summary>
    private FightPuzzleFriendGhostLogic? ProxyGhost(int slot) =>
        ProxyFriendGhostLogic.ElementAtOrDefault(slot) is { CharFightInfo: not null } ghost ? ghost : null;

    /// <summary>Takes the other player's moves left, which can only fall; false while the scene has no say.</summary>
    private bool ShowProxyLimit(int count)
    {
        if (!IsActiveLogic)
            return false;

        ProxyCurrentLimit = Math.Min(ProxyCurrentLimit, count);
        CurrentProxyLimitCountText.Text = $"{ProxyCurrentLimit}";
        return true;
    }

    private void Hit(bool isProxyAttacker, int damage, bool critical, string? sound = null, Func<Node?>? effect = null,
        Vector3 position = default)
    {
        if (!IsActiveLogic || TargetOf(isProxyAttacker) is not { } target)
            return;

        effect?.Invoke()?.Position = position;
        if (sound is not null)
            BoardSounds.Play(sound);
        target.OnFireDamage(damage, critical);
        if (isProxyAttacker)
            InternalOnFireCheckGameOver();
    }

    protected override void OnUpdateReservedDestroyBlock(IReadOnlyList<PuzzleBlockEntity>? tiles, bool withDelay)
    {
        if (!IsAttached || tiles is null || Runner is not { } runner)
            return;

        ReservedAttacks.Tally(tiles, FriendGhostLogic, PartnerCharLogic);
        var heroTiles = ReservedAttacks.HeroTiles;
        var (moves, hp) = (FightLogic.CurrentLimit, HeroHp);
        var heroDamage = heroTiles == 0 ? 0 : HeroCharLogic?.OnGetNormalAttackDamage(heroTiles) ?? 0;
        var heroAttack = new NetSyncHeroAttack
        {
            CurrentLimiteCount = moves,
            DestroyBlockCount = heroTiles,
            HeroDamage = heroDamage,
            CurrentHeroHp = hp,
        };
        var ghostAttacks = ReservedAttacks.Ghosts.Select(static ghost => new NetSyncGhostNormalAttack
        {
            GhostIndex = ghost.Index,
            DestroyBlockCount = ghost.Count,
            IsCritical = ghost.Critical,
            Damage = ghost.Damage,
        }).ToList();

        if (ghostAttacks.Count <= 1)
        {
            if (heroTiles >= 1)
            {
                runner.OnFireLocalHeroAttack(heroAttack);
                ReplayHero(heroAttack);
            }

            if (ghostAttacks is [var single])
            {
                var attack = new NetSyncGhostSingleAttack { CurrentLimiteCount = moves, CurrentHeroHp = hp, Attack = single };
                runner.OnFireLocalGhostAttack(attack);
                ReplayGhost(single);
            }
        }
        else
        {
            var group = new NetSyncHeroGroupAttack
            {
                CurrentLimiteCount = moves,
                CurrentHeroHp = hp,
                HeroDestroyBlockCount = heroTiles,
                HeroDamage = heroDamage,
                Ghost = ghostAttacks,
            };
            runner.OnFireLocalHeroGroupAttack(group);
            StartRoutine(ReplayGroup(group));
        }

        ReservedAttacks.ClearGhosts();
        SendPartnerAttacks(runner, moves, hp);
    }

    private void SendPartnerAttacks(NetPuzzleFightRunner runner, int moves, int hp)
    {
        if (!PartnerCharLogic.IsActiveLogic || ReservedAttacks.PartnerAttacks.Count == 0)
            return;

        if (ReservedAttacks.PartnerAttacks is [var single])
        {
            runner.OnFireLocalPartnerCharAttack(new NetSyncPartnerCharSingleAttack
            {
                CurrentLimiteCount = moves,
                CurrentHeroHp = hp,
                Number = single.Number,
                Damage = single.Damage,
            });
        }
        else
        {
            runner.OnFireLocalPartnerCharGroupAttack(new NetSyncPartnerCharGroupAttack
            {
                CurrentLimiteCount = moves,
                CurrentHeroHp = hp,
                Fight = [.. ReservedAttacks.PartnerAttacks.Select(static attack => new NetSyncPartnerCharAttack { Number = attack.Number, Damage = attack.Damage })],
            });
        }

        ReservedAttacks.PartnerAttacks.Clear();
        CallLater(PartnerStartDelay, () =>
        {
            if (IsAttached)
                PartnerCharLogic.OnFireFight();
        });
    }

    private void ReplayHero(NetSyncHeroAttack attack)
    {
        if (!IsAttached || IsGameOver || HeroCharLogic is not { } hero || attack.DestroyBlockCount <= 0 || attack.HeroDamage <= 0)
            return;

        hero.FireChargeSkill(attack.DestroyBlockCount);
        hero.OnFireAttackFromDamage(attack.HeroDamage);
        HeroCharBoxUI.OnUpdateGaugeView();
    }

    private void ReplayGhost(NetSyncGhostNormalAttack attack)
    {
        if (!IsAttached || IsGameOver || FriendGhostLogic.ElementAtOrDefault(attack.GhostIndex) is not { } ghost)
            return;

        ghost.FireChargeSkill(attack.DestroyBlockCount).OnFireAttackFromDamage(attack.Damage, attack.IsCritical);
        GhostCharBoxUIs[attack.GhostIndex].OnUpdateGaugeView();
    }

    private IEnumerator<Wait> ReplayGroup(NetSyncHeroGroupAttack attack)
    {
        if (!IsAttached || IsGameOver)
            yield break;

        if (attack is { HeroDestroyBlockCount: > 0, HeroDamage: > 0 } && HeroCharLogic is { } hero)
        {
            hero.FireChargeSkill(attack.HeroDestroyBlockCount);
            hero.OnFireAttackFromDamage(attack.HeroDamage);
            HeroCharBoxUI.OnUpdateGaugeView();
            yield return Wait.Seconds(GroupHeroPause);
        }

        foreach (var ghost in attack.Ghost ?? [])
        {
            if (ghost is { DestroyBlockCount: > 0, Damage: > 0 })
                ReplayGhost(ghost);
            yield return Wait.Seconds(GroupGhostPause);
        }
    }

    /// <summary>The other player's ghosts of one move, one tile's worth at a time in a shuffled order, without their criticals.</summary>
    private IEnumerator<Wait> ReplayProxyGhosts(List<NetSyncGhostNormalAttack> ghosts)
    {
        List<NetSyncGhostNormalAttack> hits =
        [
            .. ghosts.Where(static ghost => !ghost.IsSkillAttack)
                .Select(static ghost => ghost with { DestroyBlockCount = 1, IsCritical = false })
                .Randomize(),
        ];
        foreach (var hit in hits)
        {
            if (!IsAttached)
                yield break;

            ProxyGhost(hit.GhostIndex)?.OnFireAttackFromDamage(hit.Damage, false);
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
                FillSkillGauges(FriendGhostLogic, HeroCharLogic, Hud);
                break;
            case Collectable:
                FightLogic.IsAvailableInput = false;
                SkillViewLogic.OnFireGhostMonstballEffect(() =>
                {
                    if (!IsAttached)
                        return;

                    var damage = GhostBallCharLogic.OnFireSkillAttack();
                    if (GhostBallCharLogic.ReservedAttackCount < 1)
                        FightLogic.IsAvailableInput = !IsGameOver;
                    Runner?.OnFireLocalGhostBallAttack(new NetSyncGhostBallAttack
                    {
                        CurrentLimiteCount = FightLogic.CurrentLimit,
                        CurrenDamage = damage,
                        CurrentHeroHp = HeroHp,
                    });
                });
                break;
        }
    }

    private void OnSendEmoticon(int emoticon)
    {
        if (!IsAttached)
            return;

        Runner?.OnForwardFireEmoticon(new FightNetPlayForwardEmoticon { EmoticonNumber = emoticon, CurrentLimiteCount = CurrentLimit });
        EmoticonControlViewLogic.OnFireEmoticon(emoticon, isLocal: true);
    }
}
