namespace Vesko.Puzzle;

// From destroyed tiles to attacks, and from hits to kills. The first colour is the hero's, the others the slots' in order.
public abstract partial class FightPuzzleSceneBase
{
    private const int MostWispsPerBlast = 8;

    /// <summary>The first wisp arrives as its combatant lands, and the others just after.</summary>
    private const float WispFlightTime = 0.24f, WispStagger = 0.025f;

    protected bool AreCombatantsIdle =>
        !SkillViewLogic.IsCurrentActiveLogic
        && HeroCharLogic is null or { IsIdle: true }
        && GhostBallCharLogic.IsIdle
        && (!PartnerCharLogic.IsActiveLogic || PartnerCharLogic.IsIdle)
        && FriendGhostLogic.All(static ghost => ghost.IsIdle);

    public Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker) =>
        _EnemyGhostLogic?.GetAttackPointByHero(index) ?? default;

    /// <summary>The partner strikes where the ghosts do; a mode may send it where the hero strikes.</summary>
    public virtual Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) =>
        _EnemyGhostLogic?.GetAttackPoint(index) ?? default;

    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker) => _EnemyGhostLogic?.GetAttackPoint(index) ?? default;

    public void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        HitEnemy(damage, sound: HeroAttackSound, effect: ObjectPool.CreageHeroAttackFx, position: position);

    public void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo attacker, Vector3 position) =>
        HitEnemy(damage, critical, FriendGhostAttackSound.PickRandom(), ObjectPool.CreateFriendGhostAttackFx, position);

    public void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo attacker, Vector3 position) =>
        HitEnemy(damage, sound: HeroAttackSound);

    public void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position) => HitEnemy(damage);

    public void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo attacker, Vector3 position) =>
        HitEnemy(damage, sound: FriendGhostSKillAttackSound.PickRandom(), effect: ObjectPool.CreateFriendGhostSkillAttackFx,
            position: position);

    public void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall, int damage, Vector3 position) => HitEnemy(damage);

    public void OnEndFireEnemyAttackByHero(IFightCharacterInfo attacker) => OnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhost(IFightCharacterInfo attacker) => OnFireCheckGameOver();

    public void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo attacker) => OnFireCheckGameOver();

    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall)
    {
        OnFireCheckGameOver();
        ResumeInputAfterGhostBall();
    }

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker) =>
        BeginSkill(attacker) && SkillViewLogic.OnFireGhostCharKil(slot - 1, () =>
        {
            FriendGhostLogic[slot - 1].OnFireSkillAttack();
            EndSkillCutIn(GhostCharBoxUIs[slot - 1]);
        });

    public bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker) =>
        BeginSkill(attacker) && SkillViewLogic.OnFireHeroCharKil(() =>
        {
            HeroCharLogic?.OnFireSkillAttack();
            EndSkillCutIn(HeroCharBoxUI);
        });

    /// <summary>Called once an attack has left the enemy dead.</summary>
    protected abstract void OnEnemyDefeated(FightPuzzleEnemyGhostLogic enemy);

    protected void ResumeInput() => FightLogic.IsAvailableInput = !HasEnded;

    /// <summary>The team position that a tile colour feeds; -1 for the hero's colour and for every tile that is no colour.</summary>
    private static int InternalConvertBlockTypeToGhostSlotIndex(PuzzleBlockType color) =>
        color is >= PuzzleBlockType.Color02 and <= PuzzleBlockType.Color04 ? color - PuzzleBlockType.Color02 : -1;

    /// <summary>The tile colour of a team position from 0 to 2; <see cref="PuzzleBlockType.None"/> for any other.</summary>
    private static PuzzleBlockType InternalConvertGhostSlotIndexToBlockType(int slot) =>
        slot is >= 0 and <= PuzzleBlockType.Color04 - PuzzleBlockType.Color02 ? PuzzleBlockType.Color02 + slot : PuzzleBlockType.None;

    private void OnUpdateDestroyBlock(FightPuzzleDestroyBlockInfo info)
    {
        if (PartnerCharLogic.IsActiveLogic)
        {
            PartnerCharLogic.OnUpdateFightTriggerCondition(new(info.BlockType, info.Count));
            PartnerCharLogic.OnFireFight();
        }

        // Once the last enemy has gone there is nobody to jump at.
        if (HasEnded)
            return;

        switch (info.BlockType)
        {
            case PuzzleBlockType.Color01:
                HeroCharLogic?.FireChargeSkill(info.Count);
                HeroCharLogic?.OnFireAttackFromCount(info.Count);
                HeroCharBoxUI.OnUpdateGaugeView();
                break;
            case { IsColorBlock: true }:
                var slot = InternalConvertBlockTypeToGhostSlotIndex(info.BlockType);
                FriendGhostLogic[slot].FireChargeSkill(info.Count).OnFireAttackFromCount(info.Count);
                GhostCharBoxUIs[slot].OnUpdateGaugeView();
                break;
            case PuzzleBlockType.Collectable:
                CallGhostBall();
                break;
            case PuzzleBlockType.EnergyChargeBomb:
                FillAllSkills();
                break;
        }
    }

    /// <summary>Shows where the damage comes from: wisps fly from the tiles that have a combatant to the enemy.</summary>
    private void ThrowWispsAtEnemy(IReadOnlyList<PuzzleBlockEntity> tiles, bool withDelay)
    {
        if (_EnemyGhostLogic is not { } enemy)
            return;

        var thrown = 0;
        for (var i = 0; i < tiles.Count; i += 1 + (tiles.Count - 1) / MostWispsPerBlast)
        {
            var color = tiles[i].BlockType;
            var ghost = GetFriendGhostCharLogic(InternalConvertBlockTypeToGhostSlotIndex(color));
            if (color == PuzzleBlockType.Color01 || ghost is { CharFightInfo: not null })
                ObjectPool.ThrowWisp(color, tiles[i].Node.Position, enemy.Heart.Position, 0.5f, WispFlightTime + WispStagger * thrown++);
        }
    }

    private void CallGhostBall()
    {
        FightLogic.IsAvailableInput = false;
        SkillViewLogic.OnFireGhostMonstballEffect(() =>
        {
            GhostBallCharLogic.OnFireSkillAttack();
            ResumeInputAfterGhostBall();
        });
    }

    private void ResumeInputAfterGhostBall()
    {
        if (GhostBallCharLogic.ReservedAttackCount < 1)
            ResumeInput();
    }

    private void FillAllSkills()
    {
        FriendGhostLogic.ForEach(static ghost => ghost.SetFullSkillCharge());
        HeroCharLogic?.SetFullSkillCharge();
        GhostCharBoxUIs.ForEach(static box => box.OnUpdateGaugeView());
        HeroCharBoxUI.OnUpdateGaugeView();
    }

    /// <summary>Holds the board for a skill's cut-in, if the skill may be used now.</summary>
    private bool BeginSkill(IFightCharacterInfo attacker)
    {
        if (!IsFighting || FightLogic.IsGameOver || FightLogic.CurrentLimit <= 0)
            return false;
        if (!attacker.IsAvailableActiveSkill || SkillViewLogic.IsCurrentActiveLogic)
            return false;

        FightLogic.IsAvailableInput = false;
        return true;
    }

    private void EndSkillCutIn(FightPuzzleSkillBoxUI box)
    {
        ResumeInput();
        box.OnUpdateGaugeView();
        AppContext.QuestWorker.OnUpdateConditionFightPuzzleUsingSkill(FightLogic.GameMode, 1);
    }

    private void HitEnemy(int damage, bool critical = false, string? sound = null, Func<Node?>? effect = null, Vector3 position = default)
    {
        // A kill after the end would reopen the fight and pay its result twice.
        if (_EnemyGhostLogic is not { } enemy || IsGameOver)
            return;

        enemy.OnFireDamageByHeroGroup(damage, critical);
        effect?.Invoke()?.Position = position;
        if (sound is not null)
            BoardSounds.Play(sound);
        if (enemy.IsDead)
            OnEnemyDefeated(enemy);
    }
}
