/*
 * Shows one costume as a card and keeps track of whether the player owns or wears it. TryInit
 * binds the costume and the tap handler, OnCheckActiveSelf decides whether the card is shown, and
 * OnUpdateView then works out CurrentState and the matching footer, in that order. The shelf sorts
 * its cards by that state, sets SortingPosition and has the card travel there.
 */
namespace Vesko.Lobby;

/// <summary>The card of a costume: its picture, its bonus, and its price or whether it is owned and worn.</summary>
public sealed class HeroCostumeProductBoxUI : Component
{
    private const float ShakeTime = 0.5f;
    private const float ShakeDegrees = 40;
    /// <summary>
    /// The shelf's ScrollLockTime has to stay longer than this, or scrolling returns while cards
    /// are still moving.
    /// </summary>
    private const float MoveTime = 1;

    public required Image PriceUnitImage;
    public required Image IconImage;
    public required Label NameText;
    public required Label PriceValueText;
    public required Label AttrDescHPText;
    public required Label AttrDescGiantGhostDamageText;
    public required Node AttrDescView;
    public required Node AttrDescHPView;
    public required Node AttrDescGiantGhostDamageView;
    public required Node HasItemView;
    public required Node NoneHasItemView;
    public required Node EquipHasItemView;
    public required ButtonControl SelectButtonControl;

    /// <summary>
    /// Belongs to the present costume; TryInit destroys it before the card takes another, so marks
    /// do not pile up.
    /// </summary>
    private Node? EventMarkObject;
    private Sequence? motion;

    /// <summary>
    /// The order matters: the shelf ranks cards by subtracting these values, from 0 for NoneKeep to
    /// 2 for Equip.
    /// </summary>
    public enum CostumeState
    {
        NoneKeep,
        Keep,
        Equip,

        /// <summary>The card is hidden or has no costume.</summary>
        Unknown,
    }

    public HeroCostumeConfig? Costume { get; private set; }
    public CostumeState CurrentState { get; private set; } = CostumeState.Unknown;
    public bool IsMove => motion is { IsActive: true };

    /// <summary>The anchored position to which the card moves.</summary>
    public Vector2 SortingPosition { get; set; }

    public static Node? LoadCostumeGradeEffectObject(Node parent) =>
        Templates.Find("prefabs/shop/costume/CostumeEventMark")?.Create(parent);

    public static string HealthBonusText(ItemAttribute bonus) => $"{"common/healthpoint".Translated()}+{bonus.FloatParm}%";

    public void TryInit(HeroCostumeConfig costume, Action<HeroCostumeProductBoxUI> inputAction)
    {
        // A card given the costume it already has keeps its first tap handler.
        if (!Exists || costume == Costume)
            return;

        Costume = costume;
        SelectButtonControl.action = () => inputAction(this);
        IconImage.SetHeroCostumeImage(costume.ItemNumber);
        NameText.Text = costume.ItemName ?? "";
        EventMarkObject?.Destroy();
        var isEvent = AppContext.GameDataLogic.HeroCharConfigsGroup.IsEventCostume(costume.ItemNumber);
        EventMarkObject = isEvent ? LoadCostumeGradeEffectObject(Node) : null;
    }

    /// <summary>A costume that is not for sale shows only once it is owned.</summary>
    public void OnCheckActiveSelf()
    {
        if (Costume is not null)
            Node.SetActive(Costume.IsPurchase || AppContext.NetLogic.FindUserHeroCostume(Costume.ItemNumber) is not null);
    }

    public void OnUpdateView()
    {
        // Reset first, so that a hidden card stays Unknown, which keeps it out of the owned count
        // and makes taps do nothing. A hidden parent counts too, so the shelf must be active
        // before its cards are refreshed.
        CurrentState = CostumeState.Unknown;
        if (Costume is null || !Node.ActiveInHierarchy)
            return;

        CurrentState = AppContext.NetLogic.FindUserHeroCostume(Costume.ItemNumber) switch
        {
            null => CostumeState.NoneKeep,
            { Using: true } => CostumeState.Equip,
            _ => CostumeState.Keep,
        };
        ShowBonus(Costume);
        NoneHasItemView.SetActive(CurrentState is CostumeState.NoneKeep);
        HasItemView.SetActive(CurrentState is CostumeState.Keep);
        EquipHasItemView.SetActive(CurrentState is CostumeState.Equip);
        PriceUnitImage.Enabled = PriceValueText.Enabled = Costume.IsPurchase;
        PriceUnitImage.Sprite = GameResources.Instance.GetPossessionImage(Costume.PriceUnit);
        PriceValueText.Text = $"{Costume.Price:N0}";
    }

    public void OnFireMoveBoxUIPosition()
    {
        motion?.Kill();
        // A motion stopped halfway may leave the card tilted, so it is set straight before the
        // next shake.
        Node.LocalRotation = Quaternion.Identity;
        // Join starts the move together with the shake: the shake ends after half a second, the
        // move after one.
        motion = new Sequence(this)
            .Append(Node.TweenShakeRotation(ShakeTime, ShakeDegrees, 5, 90))
            .Join(Node.TweenAnchored(SortingPosition, MoveTime).Eased(Ease.OutQuart));
    }

    private void ShowBonus(HeroCostumeConfig costume)
    {
        // With no attribute, or several, both special lines are hidden, and a visible AttrDescView
        // is left with its general caption.
        ItemAttribute? only = costume.ItemAttributes is [var single] ? single : null;
        AttrDescView.SetActive(costume.IsContainAttribute);
        AttrDescHPView.SetActive(only?.Id is ItemAttributeIDs.HeroCharMaxHpAddPer);
        AttrDescGiantGhostDamageView.SetActive(only?.Id is ItemAttributeIDs.PuzzleBossDamageAddPerToHero);
        // Both labels get the number, since the Id has already chosen which line shows. A
        // FloatParm of 5 gives +5% on the damage line.
        if (only is { } bonus)
            (AttrDescHPText.Text, AttrDescGiantGhostDamageText.Text) = (HealthBonusText(bonus), $"+{bonus.FloatParm}%");
    }
}
