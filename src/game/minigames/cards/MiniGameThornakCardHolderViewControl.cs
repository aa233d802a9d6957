/*
 * Keeps one character's match count and shows it as a gauge. TryInit must run first: until then
 * IsActiveLogic is false, no card can be dropped here and the OnFire calls change nothing. The
 * field asks ContainControl where a card lies, then adds a match with OnFireMatch or empties the
 * count with OnFireSkillAction; both end in OnUpdateSkillGauge, which redraws from the count.
 */
namespace Vesko.Minigames;

/// <summary>A character's holder: where its cards are dropped, with the gauge that fills towards its skill.</summary>
public sealed class MiniGameThornakCardHolderViewControl : Component
{
    private const float GaugeTime = 0.5f;

    public required Image SkillGaugeUI;
    public required Label SkillGaugeValueText;
    public required ClipPlayer MatchAnimation;
    public required Node RectHolder;

    private bool _isActiveLogic;

    public CardCharacter CardChar { get; private set; } = CardCharacter.NumValues;

    public int ActiveSkillMatchCount { get; private set; } = 10;

    public int CurrentMatchCount { get; private set; }

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;

    public void TryInit(CardCharacter character, int skillMatchCount)
    {
        (CardChar, ActiveSkillMatchCount, CurrentMatchCount, _isActiveLogic) = (character, skillMatchCount, 0, true);
        OnUpdateSkillGauge();
    }

    /// <summary>Whether the card lies over the holder; rectangles that only touch do not count.</summary>
    public bool ContainControl(MiniGameThornakCardViewControl card) =>
        IsActiveLogic && card.IsActiveLogic && RectHolder.Overlaps(card.HolderDetectingArea);

    public void OnFireMatch()
    {
        if (!IsActiveLogic)
            return;

        MatchAnimation.Play();
        CurrentMatchCount++;
        OnUpdateSkillGauge();
    }

    public void OnFireSkillAction()
    {
        if (!IsActiveLogic)
            return;

        CurrentMatchCount = 0;
        OnUpdateSkillGauge();
    }

    public void OnUpdateSkillGauge()
    {
        if (!IsActiveLogic)
            return;

        // Without the cast the integers would divide to 0 until the gauge is full, and a needed
        // count of 0 gives an empty gauge. With 3 of 10 matches the share is 0.3 and the text 30%;
        // 1 of 3 reads 33.33333%.
        var share = ActiveSkillMatchCount > 0 ? CurrentMatchCount / (float)ActiveSkillMatchCount : 0;
        SkillGaugeUI.KillTweens();
        SkillGaugeUI.TweenFill(share, GaugeTime);
        SkillGaugeValueText.Text = $"{(decimal)share * 100:0.#####}%";
    }
}
