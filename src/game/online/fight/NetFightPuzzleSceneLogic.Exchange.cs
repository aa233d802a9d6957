using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Online;

// The attacks as both fights play them: which messages a move makes, each hit's effect and sound, the cut-in before a skill,
// the special tiles and the steps of a group attack. Where a hit lands, what a message carries and how the other side's
// messages are acted out are each scene's own.
public abstract partial class NetFightPuzzleSceneLogic
{
    protected const float PartnerStartDelay = 0.08f, GroupHeroPause = 0.08f, GroupGhostPause = 0.07f;

    /// <summary>The move being resolved: hero tiles, each ghost's tiles and the partner attacks they set off.</summary>
    protected readonly NetMoveTally ReservedAttacks = new();

    /// <summary>This player's friend ghosts, in slot order, which act on this board's moves.</summary>
    protected abstract FightPuzzleFriendGhostLogic[] LocalGhosts { get; }

    protected abstract FightPuzzleHeroCharLogic? LocalHero { get; }

    protected abstract FightPuzzleGhostBallCharLogic LocalGhostBall { get; }

    /// <summary>The boxes under the board, which only this player's side has.</summary>
    protected abstract NetFightLocalHud Hud { get; }

    /// <summary>Whether the board takes taps again once this side's ghost ball has struck its last.</summary>
    protected virtual bool TakesTapsAfterGhostBall => true;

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

    /// <summary>Whether a hit of that side can land now; when it cannot, it plays no effect either.</summary>
    protected abstract bool CanLand(bool isProxyAttacker);

    /// <summary>A hit lands, after its effect and sound.</summary>
    protected abstract void Land(bool isProxyAttacker, int damage, bool critical);

    /// <summary>Sends the hero's part of a move of that many tiles, and acts it out.</summary>
    protected abstract void SendHeroAttack(int tiles);

    /// <summary>Sends the one ghost of a move, and acts it out.</summary>
    protected abstract void SendGhostAttack(NetSyncGhostNormalAttack attack);

    /// <summary>Sends a move of two or three ghosts, with the hero's tiles when it has any, in one message, and acts it out.</summary>
    protected abstract void SendGroupAttack(int heroTiles, List<NetSyncGhostNormalAttack> ghosts);

    protected abstract void SendPartnerAttack(FightPuzzlePartnerCharLogic.FightAttackInfo attack);

    protected abstract void SendPartnerGroupAttack(List<NetSyncPartnerCharAttack> attacks);

    /// <summary>Tells the other device that this side's ghost ball struck for that damage.</summary>
    protected abstract void SendGhostBallAttack(int damage);

    /// <summary>
    /// A friend ghost's full gauge asks for its skill, by its position 1 to 3. Refused while another cut-in plays, and whenever
    /// a skill may not start; otherwise the board waits for the ghost's cut-in, and then <paramref name="fire"/> strikes with the
    /// skill of the slot and sends it.
    /// </summary>
    protected bool PlayGhostSkill(int position, IFightCharacterInfo attacker, Action<int> fire)
    {
        if (!MaySkill(attacker) || SkillViewLogic.IsCurrentActiveLogic)
            return false;

        var slot = position - 1;
        FightLogic.IsAvailableInput = false;
        return SkillViewLogic.OnFireGhostCharKil(slot, () => AfterCutIn(() => fire(slot)));
    }

    /// <summary>As <see cref="PlayGhostSkill"/> for the hero, whose skill waits for no other cut-in.</summary>
    protected bool PlayHeroSkill(IFightCharacterInfo attacker, Action fire)
    {
        if (!MaySkill(attacker))
            return false;

        FightLogic.IsAvailableInput = false;
        return SkillViewLogic.OnFireHeroCharKil(() => AfterCutIn(fire));
    }

    /// <summary>A hero strikes with the tiles of a move, its skill charged by them first.</summary>
    protected static void Strike(FightPuzzleHeroCharLogic hero, int tiles, int damage)
    {
        hero.FireChargeSkill(tiles);
        hero.OnFireAttackFromDamage(damage);
    }

    /// <summary>
    /// The steps of a hero-group attack on one side: the hero's part and a pause, when it has one, then each ghost entry in
    /// order with a pause after it.
    /// </summary>
    protected static IEnumerator<Wait> GroupSteps(FightPuzzleHeroCharLogic? hero, int heroTiles, int heroDamage, Action? afterHero,
        IEnumerable<NetSyncGhostNormalAttack> ghosts, Action<NetSyncGhostNormalAttack> replayGhost)
    {
        if (heroTiles > 0 && heroDamage > 0 && hero is not null)
        {
            Strike(hero, heroTiles, heroDamage);
            afterHero?.Invoke();
            yield return Wait.Seconds(GroupHeroPause);
        }

        foreach (var ghost in ghosts)
        {
            replayGhost(ghost);
            yield return Wait.Seconds(GroupGhostPause);
        }
    }

    /// <summary>
    /// One move of this board becomes at most three messages. With no ghost or one, the hero's part and the ghost's are sent
    /// each alone; two or three ghosts go in one group with the hero's part. The partner attacks that the tiles set off follow,
    /// one alone or all in a group, and this side's partner plays them a moment later.
    /// </summary>
    private void OnUpdateReservedDestroyBlock(IReadOnlyList<PuzzleBlockEntity>? tiles, bool withDelay)
    {
        if (!IsAttached || tiles is null)
            return;

        ReservedAttacks.Tally(tiles, LocalGhosts, PartnerCharLogic);
        var (heroTiles, ghosts) = (ReservedAttacks.HeroTiles, ReservedAttacks.GhostAttacks);
        if (ghosts.Count > 1)
        {
            SendGroupAttack(heroTiles, ghosts);
        }
        else
        {
            if (heroTiles > 0)
                SendHeroAttack(heroTiles);
            if (ghosts is [var single])
                SendGhostAttack(single);
        }

        ReservedAttacks.ClearGhosts();
        var partnerAttacks = ReservedAttacks.ReservedPartnerAttack;
        if (!PartnerCharLogic.IsActiveLogic || partnerAttacks.Count == 0)
            return;

        if (partnerAttacks is [var one])
            SendPartnerAttack(one);
        else
            SendPartnerGroupAttack([.. partnerAttacks.Select(static attack => new NetSyncPartnerCharAttack { Number = attack.Number, Damage = attack.Damage })]);

        partnerAttacks.Clear();
        CallLater(PartnerStartDelay, () =>
        {
            if (IsAttached)
                PartnerCharLogic.OnFireFight();
        });
    }

    private bool MaySkill(IFightCharacterInfo attacker) =>
        IsAttached && !IsGameOver && !FightLogic.IsGameOver && !attacker.IsProxyObject && FightLogic.CurrentLimit > 0
        && attacker.IsAvailableActiveSkill;

    private void AfterCutIn(Action fire)
    {
        if (!IsAttached)
            return;

        FightLogic.IsAvailableInput = true;
        fire();
        AppContext.QuestWorker?.OnUpdateConditionFightPuzzleUsingSkill(FightLogic.GameMode, 1);
    }

    private void Hit(bool isProxyAttacker, int damage, bool critical, string? sound = null, Func<Node?>? effect = null,
        Vector3 position = default)
    {
        if (!CanLand(isProxyAttacker))
            return;

        effect?.Invoke()?.Position = position;
        if (sound is not null)
            BoardSounds.Play(sound, MainAudioSource);
        Land(isProxyAttacker, damage, critical);
    }

    private void OnUpdateDestroyBlock(FightPuzzleDestroyBlockInfo info)
    {
        if (!IsAttached)
            return;

        switch (info.BlockType)
        {
            case EnergyChargeBomb:
                LocalGhosts.ForEach(static ghost => ghost.SetFullSkillCharge());
                LocalHero?.SetFullSkillCharge();
                Hud.GhostBoxes.ForEach(static box => box.OnUpdateGaugeView());
                Hud.HeroBox.OnUpdateGaugeView();
                break;
            case Collectable:
                FightLogic.IsAvailableInput = false;
                SkillViewLogic.OnFireGhostMonstballEffect(() =>
                {
                    if (!IsAttached)
                        return;

                    var damage = LocalGhostBall.OnFireSkillAttack();
                    if (LocalGhostBall.ReservedAttackCount < 1)
                        FightLogic.IsAvailableInput = TakesTapsAfterGhostBall;
                    SendGhostBallAttack(damage);
                });
                break;
        }
    }
}
