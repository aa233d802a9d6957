/*
 * Runs the popup from opening to closing and answers its buttons. OpenPopup hands the popup to a
 * callback that calls SetCharInfo, and the later steps read the fight info stored there:
 * OnWillOpen fills the item slots and draws the view, OnOpen starts the voice, and OnWillClose
 * hides and silences what the next opening must not inherit. While the popup is enabled,
 * possession and ghost updates redraw it. Levelling up goes straight to NetLogic, whereas
 * summoning, preferment and reinforcing open a further popup and redraw once that one closes.
 */
namespace Vesko.Lobby;

/// <summary>One friend ghost in full. Here the player levels it, summons it into the team and has it reinforced.</summary>
public sealed partial class GhostDetailPopupDialog : DialogUI
{
    private const string Name = nameof(GhostDetailPopupDialog);
    private const float FadeTime = 0.5f;
    private const float SummonedMessageTime = 0.3f;
    private const float LevelUpVolume = 0.5f;
    /// <summary>
    /// A ghost at level 1 gets the hint in PrefermentInfoView; from level 2 on, the preferment
    /// popup can open.
    /// </summary>
    private const int LeastLevelForPreferment = 2;
    private const int OpenerVoiceChannel = 1;
    private const int VoiceChannel = 2;

    public required FriendGhostShortInfoViewUI GhostShortInfoUI;
    public required Label LevelUpPriceText;
    public required Label LevelText;
    public required Label EquipButtonText;
    public required Label SkillDescText;
    public required Label SkillDamageText;
    public required Label DamageValueText;
    public required Label LevelUpCostText;
    public required Label GhostSceneText;
    public required Label Ability01Text;
    public required Label Ability02Text;
    public required Label Ability03Text;
    public required Label ReinforceLevelText;
    public required Label ReinforceButtonText;
    public required Label StaminaText;
    public required Label HPText;
    public required Image InnerFrameImage;
    public required Image GhostGradeImage;
    public required Node VeskoSitView;
    public required Node VeskoHiView;
    public required Node ReinforceLevelView;
    public required Node PrefermentInfoView;
    public required Node StaminaView;

    /// <summary>Holds the sale banner where it covers none of the dialog's controls.</summary>
    public required Node SaleBannerSpot;
    public required ButtonControl PrefermentButton;
    public required GrayScaleButtonControl ReinforceButton;
    public required GrayScaleButtonControl LevelupButton;
    public required GrayScaleButtonControl EquipButton;
    public required FriendGhostSlotItemViewUI SlotItemViewPrefab;
    public required Particles LevelUpParticle;
    public required LocalizedAudioClip FxAudioClip;
    public required Node LvBase;
    public required Particles ReinforceButtonParticle;
    public required Image ReinforceNeedItemIcon;

    private readonly InHierarchyPrefabFactory<FriendGhostSlotItemViewUI> _slotItemViewUIs = new();
    private FriendGhostCharFightInfo? _fightCharInfo;

    /// <summary>Runs once the popup has faded in. It is forgotten when the popup closes.</summary>
    public Action? OnOpenAction { get; set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Null before SetCharInfo has run and for a ghost the player doesn't own, so the button
    /// handlers use it as their ownership test.
    /// </summary>
    private IUserFriendGhost? OwnedGhost => _fightCharInfo?.UserFriendGhostInfo;

    /// <summary>
    /// Found or added on the popup's node at first use, then kept in the backing field.
    /// </summary>
    private AudioSource Voice => field ??= Node.GetOrAdd<AudioSource>();

    /// <param name="beforeOpen">Must give the popup its ghost with <c>SetCharInfo</c>.</param>
    public static GhostDetailPopupDialog? OpenPopup(Action<GhostDetailPopupDialog>? beforeOpen, Action? afterClose = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab($"prefabs/popup/{Name}", Name, beforeOpen, afterClose);

    /// <summary>Opens the popup on any ghost, owned or not.</summary>
    public static GhostDetailPopupDialog? OpenPopup(int ghostNumber, Action? afterClose = null) =>
        OpenPopup(popup => popup.SetCharInfo(FightInfoOf(ghostNumber)), afterClose);

    /// <summary>
    /// Takes just the number from the ghost and builds fresh fight info from it.
    /// </summary>
    public void SetCharInfo(IUserFriendGhost ghost) => SetCharInfo(FightInfoOf(ghost.GhostNumber));

    /// <summary>
    /// Must run before OnWillOpen, which reads the item slots from the info stored here. It also
    /// turns the short info view back on, which OnWillClose switches off.
    /// </summary>
    public void SetCharInfo(FriendGhostCharFightInfo fightInfo)
    {
        _fightCharInfo = fightInfo;
        GhostShortInfoUI.Node.SetActive(true);
        GhostShortInfoUI.SetGhost(fightInfo.UniqNumber);
        GhostShortInfoUI.IsFlipCharGraphic = fightInfo.CharConfig?.ViewData.IsFlip ?? false;

        // The introduction is made while the popup fades in, so that it sounds as soon as the popup has opened.
        fightInfo.CharConfig?.Resources?.Introduce?.Prepare();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        EquipButton.action = OnFireSummon;
        LevelupButton.action = OnFireLevelUp;
        PrefermentButton.action = OnFirePreferment;
        ReinforceButton.action = OnFireEnhance;
        _slotItemViewUIs.TryInit(SlotItemViewPrefab);
        LevelUpParticle.Node.SetActive(false);
        // OnWillClose fades the sounds over this same time, so they end together with the popup.
        closeTime = FadeTime;
    }

    protected override void OnEnabled()
    {
        // Paired with the removals in OnDisabled. A handler left behind would go on redrawing a
        // hidden popup, and one added twice would redraw it twice.
        Player.OnUpdateUserPossessions += OnUpdateView;
        Player.OnUpdateFriendGhost += OnUpdateView;
    }

    protected override void OnDisabled()
    {
        Player.OnUpdateUserPossessions -= OnUpdateView;
        Player.OnUpdateFriendGhost -= OnUpdateView;
    }

    protected override void OnWillOpen()
    {
        // Without a config the list is empty: the loop is skipped and OnFree gets 0.
        var items = _fightCharInfo?.CharConfig?.SlotItems ?? [];
        foreach (var (index, item) in items.Index())
        {
            var view = _slotItemViewUIs.GetAt(index).TryInitItem(item, listen: false);
            (view.SelectionAction, view.IsNeedUserHasItem) = (OnSelectSlotItem, true);
        }

        // Passes the number of views now in use. With two items, indexes 0 and 1 were filled
        // above, and views from a ghost with more slots are surplus.
        _slotItemViewUIs.OnFree(items.Count);
        // What sounds on the opener's channel fades out during the opening, before OnOpen starts
        // the voice on a channel of its own.
        AudioFx.Instance.Stop(OpenerVoiceChannel, FadeTime);
        OnUpdateView();
    }

    protected override void OnOpen()
    {
        OnOpenAction?.Invoke();
        // An unowned ghost gets the popup's own clip on the shared voice channel; an owned one
        // speaks its introduction through the Voice source. OnWillClose therefore has to quiet
        // both.
        if (OwnedGhost is null)
        {
            AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
        }
        else if (OwnedGhost.Config?.Resources?.Introduce is { } introduction)
        {
            // Closing tweens this source's volume down to 0, so without the reset a reopened popup
            // would speak silently.
            Voice.Volume = 1;
            Voice.PlayOneShot(introduction, 1);
        }
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        OnOpenAction = null;
        // These views are shown on demand by a tap, an answer or SetCharInfo. Left active, they
        // would still be there when the popup opens for another ghost.
        Node[] views = [VeskoSitView, VeskoHiView, GhostShortInfoUI.Node, LevelUpParticle.Node, PrefermentInfoView, StaminaView];
        foreach (var view in views)
            view.SetActive(false);

        if (Voice.IsPlaying)
            Voice.TweenVolume(0, closeTime);

        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        SellAdsBannerView.CloseLastView(SaleBannerSpot);
    }

    private static FriendGhostCharFightInfo FightInfoOf(int ghostNumber) =>
        new FriendGhostCharFightInfo(ghostNumber).BuildForFightData(FightPuzzleGameMode.None);

    private void OnFireLevelUp()
    {
        // Stops here for an unowned ghost, and for one whose next level has no valid cost.
        if (!IsVisible || OwnedGhost is not { } ghost || ghost.GetNextLevelUpCost() is not { IsValid: true } cost)
            return;

        // A level takes two things: Price in the currency PriceUnit, and Cost in copies of the
        // ghost itself. Holding exactly enough passes; with a Cost of 10, a Count of 10 goes on
        // and 9 brings the second message. If both fall short, the currency message alone is
        // shown.
        if (Player.GetUserPossessionOf(cost.PriceUnit) < cost.Price)
            MessageBox.ShowOKMessage("common/msg/notenoughgold".Translated());
        else if (ghost.Count < cost.Cost)
            MessageBox.ShowOKMessage("main/ghostdetail/notenoughghost".Translated(ghost.Config?.GhostName));
        else
            Player.OnExecuteFriendGhostLevelUp(ghost.GhostNumber, OnLevelUpAnswered);
    }

    /// <summary>
    /// Runs when NetLogic answers, so the ghost is looked up again instead of being carried over
    /// from the tap. A refusal changes nothing on screen.
    /// </summary>
    private void OnLevelUpAnswered(bool isRaised)
    {
        if (!isRaised || OwnedGhost is not { } ghost)
            return;

        OnUpdateView();
        GhostShortInfoUI.FireLevelUp();

        // The effect plays each time it is shown.
        LevelUpParticle.Node.SetActive(false);
        LevelUpParticle.Node.SetActive(true);
        AudioFx.Instance.Play("fx/levelup", 0, LevelUpVolume);
        // Looks up the reward by the level the ghost has now, after the answer, and tells the
        // player of it if one is available.
        if (AppContext.GameDataLogic.FindFriendGhostLevelUpRewardConfig(ghost.GhostNumber, ghost.Level) is { IsAvailable: true })
            MessageBox.ShowOKMessage("main/ghostdetail/levelupreward".Translated());
    }

    private void OnFireSummon()
    {
        if (OwnedGhost is not { } ghost)
            return;

        // A ghost already in the team gets a brief message. For any other, the number is handed
        // over before the equip popup opens, because that popup draws the newcomer while opening.
        if (ghost.Using)
            MessageBox.ShowMessage("main/ghostdetail/alreadysummon".Translated(), SummonedMessageTime);
        else
            GhostEquipPopupDialog.OpenPopup(popup => popup.OnEquipGhostChar(ghost.GhostNumber), OnUpdateView);
    }

    private void OnFirePreferment()
    {
        // The pattern also fails on null, so an unowned ghost, one at level 1 and one already
        // reinforced all end at the hint below.
        if (OwnedGhost is { Level: >= LeastLevelForPreferment, IsActiveReinforce: false } ghost)
        {
            GhostPrefermentPopupDialog.OpenPopup(ghost.GhostNumber, OnUpdateView);
            return;
        }

        // The view has to be active before its clip is played.
        PrefermentInfoView.SetActive(true);
        PrefermentInfoView.Require<ClipPlayer>().Play();
    }

    private void OnFireEnhance()
    {
        if (OwnedGhost is { } ghost)
            GhostEnhancePopupDialog.OpenPopup(ghost.GhostNumber, OnUpdateView);
    }

    /// <summary>
    /// The popup stays open beneath the item popup and is merely made transparent, so its ghost and
    /// subscriptions survive. Alpha drops once the item popup has opened and returns to 1 when it
    /// closes; both halves are needed, or this popup would stay invisible.
    /// </summary>
    private void OnSelectSlotItem(FriendGhostSlotItemViewUI view) => FriendItemPopupDialog.OpenPopup(
        popup =>
        {
            popup.SetItemInfo(view.SrcItemConfig, isNeedUserHasItem: true);
            popup.OnOpenAction = () => DialogCanvas.Alpha = 0;
        },
        () => DialogCanvas.Alpha = 1);
}
