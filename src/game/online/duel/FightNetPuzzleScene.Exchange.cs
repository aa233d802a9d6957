/*
 * Sends the local player's attacks to the other device and plays the attacks of both sides on this
 * screen. The Send overrides pack the moves left and the hero's hit points into a message and pass
 * it to Runner; hero, ghost and group attacks are then replayed here from the same numbers.
 * Incoming messages enter through the OnFireProxy methods, which pass the sender's move count to
 * ShowProxyLimit before they drive the proxy characters. Hits from either side end in Land, which
 * damages the hero facing the attacker. Runner becomes null once the duel is settled or left, so
 * sending then does nothing.
 */
namespace Vesko.Online;

// Each move of this board becomes attack messages, which this side then acts out; the other player's messages are acted out by
// the other side. Whatever a proxy attacker hits is this player's hero, and whatever this side hits is the other hero.
public sealed partial class FightNetPuzzleScene
{
    private int HeroHp => HeroCharLogic?.CurrentHp ?? 0;

    /// <summary>
    /// Gives the zero vector when the scene is inactive or the targeted hero is missing, so a
    /// caller can't tell that case from a real point at the origin.
    /// </summary>
    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPointByHero(index) ?? default : default;

    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPoint(index) ?? default : default;

    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) =>
        IsActiveLogic ? TargetOf(attacker.IsProxyObject)?.GetAttackPoint(index) ?? default : default;

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        // Runs before the input is set, because it may raise IsGameOver, which the line below
        // reads.
        InternalOnFireCheckGameOver();
        // Only this player's own ball reopens the board, and only with no reserved attack left:
        // with ReservedAttackCount at 1 the input is left as it is, at 0 it opens unless the fight
        // is over.
        if (!ghostBall.IsProxyObject && ghostBall.ReservedAttackCount < 1)
            FightLogic.IsAvailableInput = !IsGameOver;
    }

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker) => PlayGhostSkill(slot, attacker, index =>
    {
        // An index without a ghost ends the action here, before any effect or message.
        if (FriendGhostLogic.ElementAtOrDefault(index) is not { } ghost)
            return;

        // The attack comes first because its return value is the damage that the message carries;
        // the other device strikes with that number instead of working out its own.
        var damage = ghost.OnFireSkillAttack();
        GhostCharBoxUIs[index].OnUpdateGaugeView();
        PlaySkillEffect(HeroGroupSkillParticle);
        Runner?.OnFireLocalGhostAttack(new NetSyncGhostSingleAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            Attack = new NetSyncGhostNormalAttack { GhostIndex = index, IsSkillAttack = true, Damage = damage },
        });
    });

    public bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker) => PlayHeroSkill(attacker, () =>
    {
        HeroCharLogic?.OnFireSkillAttack();
        HeroCharBoxUI.OnUpdateGaugeView();
        PlaySkillEffect(HeroGroupSkillParticle);
        // The message holds no damage: on receipt OnFireProxyHeroAttack calls the proxy hero's
        // OnFireSkillAttack without a number, and reads HeroDamage only for normal attacks.
        Runner?.OnFireLocalHeroAttack(new NetSyncHeroAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            IsSkillAttack = true,
        });
    });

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
        // The order matters: the move count is taken over even when the slot turns out to be empty
        // and the attack is dropped.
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

        // A group move may have matched no hero tiles; the hero then stays still and only the
        // ghosts act.
        if (attack.HeroDestroyBlockCount > 0)
            ProxyHeroCharLogic?.OnFireAttackFromDamage(attack.HeroDamage);
        // Runs as a routine because the ghosts strike with pauses between them, while the hero's
        // attack above starts at once.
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
        // A null or empty list still updates the shown move count, but starts no partner attack.
        if (!ShowProxyLimit(attack.CurrentLimiteCount) || attack.Fight is not [_, ..] attacks)
            return;

        // Every attack of the group is handed over first; the call without arguments follows once,
        // after the last of them.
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
        // Only the emoticon's number is used. The move count in this message is not applied,
        // unlike that of the attack messages.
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

        // Taking the minimum keeps a higher count from raising the display: at 7 shown, a message
        // with 9 leaves 7, and one with 5 gives 5. After the other player has left, the count
        // stays at 0.
        ProxyCurrentLimit = Math.Min(ProxyCurrentLimit, count);
        CurrentProxyLimitCountText.Text = $"{ProxyCurrentLimit}";
        return true;
    }

    /// <summary>A hit of either side lands on the other side's hero, which must be there.</summary>
    protected override bool CanLand(bool isProxyAttacker) => IsActiveLogic && TargetOf(isProxyAttacker) is not null;

    /// <summary>Only this player's hero can fall on this device, so only its hits end the fight here.</summary>
    protected override void Land(bool isProxyAttacker, int damage, bool critical)
    {
        TargetOf(isProxyAttacker)?.OnFireDamage(damage, critical);
        if (isProxyAttacker)
            InternalOnFireCheckGameOver();
    }

    protected override void SendHeroAttack(int tiles)
    {
        // Damage is worked out once, here, so that the message and the local replay use the same
        // number. The hit points are those from before the replay.
        var attack = new NetSyncHeroAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            DestroyBlockCount = tiles,
            HeroDamage = HeroDamageOf(tiles),
            CurrentHeroHp = HeroHp,
        };
        Runner?.OnFireLocalHeroAttack(attack);
        ReplayHero(attack);
    }

    protected override void SendGhostAttack(NetSyncGhostNormalAttack attack)
    {
        Runner?.OnFireLocalGhostAttack(new NetSyncGhostSingleAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            Attack = attack,
        });
        ReplayGhost(attack);
    }

    /// <summary>
    /// One message covers the whole move, so the move count and hit points are read once for the
    /// hero and all ghosts together.
    /// </summary>
    protected override void SendGroupAttack(int heroTiles, List<NetSyncGhostNormalAttack> ghosts)
    {
        var group = new NetSyncHeroGroupAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            HeroDestroyBlockCount = heroTiles,
            HeroDamage = HeroDamageOf(heroTiles),
            Ghost = ghosts,
        };
        Runner?.OnFireLocalHeroGroupAttack(group);
        StartRoutine(ReplayGroup(group));
    }

    /// <summary>
    /// Only informs the other device; unlike the hero and ghost versions, it starts no replay here.
    /// </summary>
    protected override void SendPartnerAttack(FightPuzzlePartnerCharLogic.FightAttackInfo attack) =>
        Runner?.OnFireLocalPartnerCharAttack(new NetSyncPartnerCharSingleAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            Number = attack.Number,
            Damage = attack.Damage,
        });

    protected override void SendPartnerGroupAttack(List<NetSyncPartnerCharAttack> attacks) =>
        Runner?.OnFireLocalPartnerCharGroupAttack(new NetSyncPartnerCharGroupAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrentHeroHp = HeroHp,
            Fight = attacks,
        });

    /// <summary>
    /// Zero tiles give 0 without asking the hero for its damage, and so does a missing hero.
    /// ReplayHero acts on neither.
    /// </summary>
    private int HeroDamageOf(int tiles) => tiles == 0 ? 0 : HeroCharLogic?.OnGetNormalAttackDamage(tiles) ?? 0;

    private void ReplayHero(NetSyncHeroAttack attack)
    {
        // These checks hold back only the local replay, since the message has gone out by now. An
        // attack needs at least one tile and damage above 0 to be shown.
        if (!IsAttached || IsGameOver || HeroCharLogic is not { } hero || attack.DestroyBlockCount <= 0 || attack.HeroDamage <= 0)
            return;

        Strike(hero, attack.DestroyBlockCount, attack.HeroDamage);
        HeroCharBoxUI.OnUpdateGaugeView();
    }

    private void ReplayGhost(NetSyncGhostNormalAttack attack)
    {
        // An index outside the team yields null here, which also keeps it from reaching the
        // GhostCharBoxUIs lookup below.
        if (!IsAttached || IsGameOver || FriendGhostLogic.ElementAtOrDefault(attack.GhostIndex) is not { } ghost)
            return;

        // The attack is made on what FireChargeSkill returns, so the charge for the destroyed
        // tiles comes before the strike, and the gauge is redrawn after both.
        ghost.FireChargeSkill(attack.DestroyBlockCount).OnFireAttackFromDamage(attack.Damage, attack.IsCritical);
        GhostCharBoxUIs[attack.GhostIndex].OnUpdateGaugeView();
    }

    private IEnumerator<Wait> ReplayGroup(NetSyncHeroGroupAttack attack)
    {
        // Checked once, when the routine starts; ReplayGhost checks again for each ghost, so a
        // fight that ends midway stops the remaining ones.
        if (!IsAttached || IsGameOver)
            yield break;

        yield return Wait.For(GroupSteps(HeroCharLogic, attack.HeroDestroyBlockCount, attack.HeroDamage, HeroCharBoxUI.OnUpdateGaugeView,
            attack.Ghost ?? [], ghost =>
            {
                // Ghosts without tiles or damage are skipped: of three entries with 4, 0 and 3
                // tiles and damage above 0 for the first and last, two strike.
                if (ghost is { DestroyBlockCount: > 0, Damage: > 0 })
                    ReplayGhost(ghost);
            }));
    }

    /// <summary>The other player's ghosts of one move, one tile's worth at a time in a shuffled order, without their criticals.</summary>
    private IEnumerator<Wait> ReplayProxyGhosts(List<NetSyncGhostNormalAttack> ghosts)
    {
        // Each normal attack becomes one hit with its full damage, and skill attacks are left out.
        // The with expression makes copies, so the received entries keep their values. Building
        // the list fixes the shuffled order before the first pause.
        List<NetSyncGhostNormalAttack> hits =
        [
            .. ghosts.Where(static ghost => !ghost.IsSkillAttack)
                .Select(static ghost => ghost with { DestroyBlockCount = 1, IsCritical = false })
                .Randomize(),
        ];
        foreach (var hit in hits)
        {
            // Tested before every hit, because the scene may have gone during the pause.
            if (!IsAttached)
                yield break;

            // A hit for an empty slot does nothing, yet its pause still follows.
            ProxyGhost(hit.GhostIndex)?.OnFireAttackFromDamage(hit.Damage, false);
            yield return Wait.Seconds(GroupGhostPause);
        }
    }

    /// <summary>A duel decided while the ball flew keeps its board still.</summary>
    protected override bool TakesTapsAfterGhostBall => !IsGameOver;

    protected override void SendGhostBallAttack(int damage) =>
        Runner?.OnFireLocalGhostBallAttack(new NetSyncGhostBallAttack
        {
            CurrentLimiteCount = FightLogic.CurrentLimit,
            CurrenDamage = damage,
            CurrentHeroHp = HeroHp,
        });

    private void OnSendEmoticon(int emoticon)
    {
        if (!IsAttached)
            return;

        // Sends the scene's own CurrentLimit, while the attack messages read
        // FightLogic.CurrentLimit. Without a runner the emoticon still appears on this screen.
        Runner?.OnForwardFireEmoticon(new FightNetPlayForwardEmoticon { EmoticonNumber = emoticon, CurrentLimiteCount = CurrentLimit });
        EmoticonControlViewLogic.OnFireEmoticon(emoticon, isLocal: true);
    }
}
