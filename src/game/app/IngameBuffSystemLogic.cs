/*
 * Keeps two cached tables of bonus sums, one for equipped ghosts and one for the active partner,
 * and adds them on reading. Player-data events only raise a dirty flag; GetAttribute calls
 * OnProcUpdateAttribute, which rebuilds both tables when the flag is set. Each ghost attribute or
 * partner skill passes through a BuffOf mapping into the shared BuffAttributeIDs, and whatever
 * maps to None is dropped. CheckInit has to run first, and again after a restart, because until
 * then a read returns the sums as they last stood.
 */
namespace Vesko.App;

/// <summary>The kinds of passive bonus. "Per" values are per cent; "Abs" and "Count" values are absolute.</summary>
public enum BuffAttributeIDs
{
    None,
    SinglePuzzleGoldAddPer,
    PuzzleUsingItemGenPer,
    SinglePuzzleAddLimiteCount,
    SinglePuzzleAddBonusLimiteCount,
    CaptureAcquireItemAdProbPer,
    CaptureAcquireGoldProbPer,
    PuzzleBossAddBonusGoldAbs,
    SinglePuzzlePellinExpAddAbs,
    CapturePellinExpAddAbs,
    DailyCapturePellinExpAddAbs,
    CaptureGhostPointAddAbs,
    NumValues,
}

/// <summary>Sums the passive bonuses of the equipped ghosts and the active partner, on the first read after they change.</summary>
public sealed class IngameBuffSystemLogic : AppContextBehaviour
{
    private readonly Dictionary<BuffAttributeIDs, float> ActiveGhostAttribute = [];
    private readonly Dictionary<BuffAttributeIDs, float> ActivePartnerAttribute = [];
    /// <summary>
    /// Stays true once CheckInit has run, whereas InitRegister falls back to false on a restart, so
    /// IsActiveLogic needs both.
    /// </summary>
    private bool IsInitialized;
    private bool NeedUpdateAttribute;
    private bool InitRegister;

    public bool IsActiveLogic => IsInitialized && InitRegister;

    /// <summary>
    /// A bonus that neither source grants reads as 0. With 5 from the ghosts and 2.5 from the
    /// partner, the result is 7.5.
    /// </summary>
    public float GetAttribute(BuffAttributeIDs id)
    {
        OnProcUpdateAttribute();
        return ActiveGhostAttribute.GetValueOrDefault(id) + ActivePartnerAttribute.GetValueOrDefault(id);
    }

    /// <summary>The bonus, rounded down.</summary>
    public int GetAttributeAsInt(BuffAttributeIDs id) => (int)MathF.Floor(GetAttribute(id));

    public void OnFireNeedUpdateAttribute() => NeedUpdateAttribute = true;

    /// <summary>
    /// With force the tables are rebuilt even when nothing was flagged, but the readiness checks
    /// still apply. When they fail, the flag stays set, so the rebuild is postponed to a later read
    /// and not lost.
    /// </summary>
    public void OnProcUpdateAttribute(bool force = false)
    {
        if (!(NeedUpdateAttribute || force) || !IsActiveLogic || !AppContext.IsAvailable)
            return;

        // Lowered before the summing, so a change announced while it runs raises the flag again
        // and the next read rebuilds.
        NeedUpdateAttribute = false;
        ActiveGhostAttribute.Clear();
        ActivePartnerAttribute.Clear();
        // A ghost without a Config adds nothing, and with no active partner that table stays empty
        // after the clearing above.
        AppContext.NetLogic.ForEachEquipFriendGhost(ghost => ghost.Config?.ForEachAttribute(AddGhostAttribute));
        AppContext.NetLogic.GetCurrentActivePartnerChar()?.ActiveSkill.ForEach(AddPartnerSkill);
    }

    /// <summary>
    /// May be called repeatedly: each call forces a fresh sum, but the handlers are added only
    /// while InitRegister is false. Subscribing twice would leave duplicate handlers on the same
    /// events.
    /// </summary>
    public override void CheckInit()
    {
        IsInitialized = true;
        NeedUpdateAttribute = true;
        if (InitRegister)
            return;

        AppContext.NetLogic.OnUpdateFriendGhostEquipInfo += OnFireNeedUpdateAttribute;
        AppContext.NetLogic.OnUpdateActivePartnerChar += OnFireNeedUpdateAttribute;
        AppContext.NetLogic.OnUpdatePartnerCharSkill += OnFireNeedUpdateAttribute;

        // A partner who rises a grade learns a skill, which only this channel announces.
        AppContext.NetLogic.OnUpdatePartnerChar += OnFireNeedUpdateAttribute;
        InitRegister = true;
    }

    // The subscriptions end with the player-data service, which a restart replaces.
    public override void OnBeforeAplicationRestart() => InitRegister = false;

    /// <summary>
    /// Values for the same bonus accumulate, so two ghosts granting 3 and 4 give 7. None is skipped
    /// here, which lets both mappings return it for anything that is not a passive bonus.
    /// </summary>
    private static void Add(Dictionary<BuffAttributeIDs, float> sums, BuffAttributeIDs id, float value)
    {
        if (id != BuffAttributeIDs.None)
            sums[id] = sums.GetValueOrDefault(id) + value;
    }

    /// <summary>
    /// The experience and ghost-point bonuses have no ghost attribute here, so they can come only
    /// from the partner.
    /// </summary>
    private static BuffAttributeIDs BuffOf(ItemAttributeIDs attribute) => attribute switch
    {
        ItemAttributeIDs.BuffSinglePuzzleGoldAddPer => BuffAttributeIDs.SinglePuzzleGoldAddPer,
        ItemAttributeIDs.BuffPuzzleUsingItemGenPer => BuffAttributeIDs.PuzzleUsingItemGenPer,
        ItemAttributeIDs.BuffSinglePuzzleAddLimiteCount => BuffAttributeIDs.SinglePuzzleAddLimiteCount,
        ItemAttributeIDs.BuffSinglePuzzleAddBonusLimiteCount => BuffAttributeIDs.SinglePuzzleAddBonusLimiteCount,
        ItemAttributeIDs.BuffCaptureAcquireItemAdProbPer => BuffAttributeIDs.CaptureAcquireItemAdProbPer,
        ItemAttributeIDs.BuffCaptureAcquireGoldProbPer => BuffAttributeIDs.CaptureAcquireGoldProbPer,
        ItemAttributeIDs.BuffPuzzleBossAddBonusGoldAbs => BuffAttributeIDs.PuzzleBossAddBonusGoldAbs,
        _ => BuffAttributeIDs.None,
    };

    /// <summary>
    /// Neither of the two LimiteCount bonuses appears here, so those come only from ghosts. A new
    /// partner property counts for nothing until it gets a line in this switch.
    /// </summary>
    private static BuffAttributeIDs BuffOf(PartnerCharSkillPropertyIDs property) => property switch
    {
        PartnerCharSkillPropertyIDs.SingleResultGoldAddPer => BuffAttributeIDs.SinglePuzzleGoldAddPer,
        PartnerCharSkillPropertyIDs.UsingItemGenPer => BuffAttributeIDs.PuzzleUsingItemGenPer,
        PartnerCharSkillPropertyIDs.CaptureItemProbPer => BuffAttributeIDs.CaptureAcquireItemAdProbPer,
        PartnerCharSkillPropertyIDs.CaptureGoldAddPer => BuffAttributeIDs.CaptureAcquireGoldProbPer,
        PartnerCharSkillPropertyIDs.BossAddBonusGoldAbs => BuffAttributeIDs.PuzzleBossAddBonusGoldAbs,
        PartnerCharSkillPropertyIDs.SinglePellinExpAddAbs => BuffAttributeIDs.SinglePuzzlePellinExpAddAbs,
        PartnerCharSkillPropertyIDs.CapturePellinExpAddAbs => BuffAttributeIDs.CapturePellinExpAddAbs,
        PartnerCharSkillPropertyIDs.DailyCapturePellinExpAddAbs => BuffAttributeIDs.DailyCapturePellinExpAddAbs,
        PartnerCharSkillPropertyIDs.CaptureGhostPointAddAbs => BuffAttributeIDs.CaptureGhostPointAddAbs,
        _ => BuffAttributeIDs.None,
    };

    private void AddGhostAttribute(ItemAttribute attribute) => Add(ActiveGhostAttribute, BuffOf(attribute.Id), attribute.FloatParm);

    /// <summary>
    /// The amount depends on the skill's level, so a level change must raise the dirty flag to be
    /// seen. A skill without a Config is skipped.
    /// </summary>
    private void AddPartnerSkill(IUserPartnerCharSkill skill)
    {
        if (skill.Config is { } config)
            Add(ActivePartnerAttribute, BuffOf(config.PropertyID), config.SkillProperty.TryGetLevelUpPropertyFloat(skill.Level));
    }
}
