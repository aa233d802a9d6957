/*
 * Runs the ghost collection, from opening on the family last shown to reacting when the player's
 * ghosts or team change. Showing a family takes three steps in a fixed order: OnProcGhostGroupView
 * binds cards and records their slots, OnUpdateView draws them, and OnFireGhostCharBoxUISort
 * arranges them. The later steps work on the list that the first one fills. CurrentGroup tells
 * which family is on show, and IsNeedUpdate carries a data change to the next redraw. Ghost
 * changes are heard for the dialog's whole life, team changes only between opening and closing.
 */
namespace Vesko.Lobby;

/// <summary>The collection: the team, and under it every ghost of one family, owned or not.</summary>
public sealed partial class GhostSchoolPopupDialog : DialogUI
{
    private const string Name = nameof(GhostSchoolPopupDialog);
    /// <summary>
    /// OnOpen plays the voice on this channel and OnWillClose stops the same one, so the two have
    /// to agree.
    /// </summary>
    private const int VoiceChannel = 1;
    private const float VoiceFadeTime = 1;

    public required FriendGhostBoxUI ActiveBoxUIPrefab;
    public required FriendGhostBoxUI InActiveBoxUIPrefab;
    public required ScrollView ContentScrollRect;
    public required Node ContentView;
    public required GridLayout InActiveBoxUIView;
    public required ButtonControl SortingButton;
    public required ButtonControl CombineButton;
    public required ButtonControl CombineExButton;
    public required List<GhostFamilyTab> GroupTabs;
    public required Label CurrentSortIngText;
    public required Label CurrentGhostCountText;
    public required LocalizedAudioClip FxAudioClip;

    private readonly InHierarchyPrefabFactory<FriendGhostBoxUI> _ActiveBoxUIs = new();
    private readonly InHierarchyPrefabFactory<FriendGhostBoxUI> _InActiveBoxUI = new();
    /// <summary>
    /// How many ghosts of each family the player owns, asked for at the first visit to a family and
    /// kept until the dialog closes.
    /// </summary>
    private readonly Dictionary<FriendGhostGroup, int> _AcquireGhostCount = [];

    /// <summary>The grid's cards in the order in which they are shown.</summary>
    private List<FriendGhostBoxUIHelperInfo> _InAvtiveGhostBoxUIInfo = [];

    /// <summary>The family last shown. Choosing the one shown already writes nothing, so a first visit does not wait for the disk.</summary>
    public static FriendGhostGroup SaveCurrentGhostGroup
    {
        get => (FriendGhostGroup)Preferences.GetInt("ghostgroup", (int)FriendGhostGroup.GhostNormal);
        set
        {
            if (value != SaveCurrentGhostGroup)
                Preferences.Set("ghostgroup", (int)value);
        }
    }

    /// <summary>A ghost has changed, so the next redraw refreshes every card.</summary>
    public bool IsNeedUpdate { get; set; }

    /// <summary>None while the dialog is closed.</summary>
    public FriendGhostGroup CurrentGroup { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// The class name serves both as the end of the prefab path and as the dialog's name. The
    /// result may be null, so callers have to check it.
    /// </summary>
    public static GhostSchoolPopupDialog? OpenPopup(Action? hideCallback) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostSchoolPopupDialog>($"prefabs/popup/{Name}", Name, null, hideCallback);

    /// <summary>
    /// A tab press ends here. Nothing happens while the dialog is hidden or when the family is
    /// already on show, which spares rebinding the grid.
    /// </summary>
    public void OnFireGhostGroupView(FriendGhostGroup group)
    {
        if (!IsVisible || group == CurrentGroup)
            return;

        OnProcGhostGroupView(group);
        OnUpdateView();
        OnFireGhostCharBoxUISort(isNextOrder: false);
    }

    /// <summary>
    /// Redraws the sort name, the team and the grid without rebinding or reordering the grid.
    /// IsNeedUpdate is cleared last, because Redraw reads it for every card.
    /// </summary>
    public void OnUpdateView()
    {
        ShowSortName();
        var index = 0;
        // The index advances for empty slots too: with the second of three slots empty, the third
        // still uses card 2.
        Player.ForEachEquipFriendGhost(slot => ShowTeamCard(index++, slot.Config));
        _InAvtiveGhostBoxUIInfo.ForEach(info => Redraw(info.BoxUI));
        IsNeedUpdate = false;
    }

    /// <summary>
    /// An unlocked ghost opens its details. One that is Ready or Prepare shows its own description.
    /// Everything else gets the general "coming soon" text, including a card without FightInfo or a
    /// Ready ghost whose Desc is null.
    /// </summary>
    public void OnSelectBoxUI(FriendGhostBoxUI card)
    {
        if (card.Helper is null)
            return;

        switch (card.Helper.FightInfo)
        {
            case { CharConfig.LockState: FriendGhostLockType.UnLock } fightInfo:
                OpenDetails(fightInfo);
                break;
            case { CharConfig: { LockState: FriendGhostLockType.Ready or FriendGhostLockType.Prepare, Desc: { } description } }:
                MessageBox.ShowOKMessage(description);
                break;
            default:
                MessageBox.ShowOKMessage("main/ghostschool/comingsoon".Translated());
                break;
        }
    }

    /// <summary>
    /// Wires what lasts as long as the dialog. The two factories receive their prefabs here because
    /// OnWillOpen already takes cards from them.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        SortingButton.action = () => OnFireGhostCharBoxUISort(isNextOrder: true);
        CombineButton.action = () => GhostCombinePopupDialog.OpenPopup();
        CombineExButton.action = () => GhostCombineExPopupDialog.OpenPopup();
        GroupTabs.ForEach(tab => tab.Button.action = () => OnFireGhostGroupView(tab.Group));
        _ActiveBoxUIs.TryInit(ActiveBoxUIPrefab);
        _InActiveBoxUI.TryInit(InActiveBoxUIPrefab);
        ContentScrollRect.Scrolled.Add(_ => OnExecuteBoxVisibleCheck());
        // These two stay subscribed while the dialog is closed; a change arriving then only sets
        // IsNeedUpdate.
        Player.OnUpdateFriendGhost += OnUpdateFriendGhost;
        Player.OnUpdateFriendGhostSlotItem += OnUpdateFriendGhost;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Player.OnUpdateFriendGhost -= OnUpdateFriendGhost;
        Player.OnUpdateFriendGhostSlotItem -= OnUpdateFriendGhost;
        // Covers a dialog destroyed while still open. After a normal close the handler is already
        // gone, and removing it again does nothing.
        Player.OnUpdateFriendGhostEquipInfo -= OnUpdateGhostActiveState;
    }

    /// <summary>
    /// Binds and draws before the dialog appears. The saved order is loaded ahead of OnUpdateView,
    /// which shows its name, but the cards are not sorted until OnOpen.
    /// </summary>
    protected override void OnWillOpen()
    {
        GroupTabs.ForEach(tab => tab.NewIcon.SetActive(Player.IsNewAcquireFriendGhostGroup(tab.Group)));
        OnProcGhostGroupView(SaveCurrentGhostGroup);
        CurrentSortFilter = SaveCurrentGhostSort;

        // Every card is drawn afresh: the team may have changed while nothing here was listening.
        IsNeedUpdate = true;
        OnUpdateView();
        Player.OnUpdateFriendGhostEquipInfo += OnUpdateGhostActiveState;
    }

    protected override void OnOpen()
    {
        AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
        // Up to here the cards lie in order of UniqNumber, as they were bound; this sends them to
        // their sorted places and starts the routine that unlocks scrolling.
        OnFireGhostCharBoxUISort(isNextOrder: false);
        AppContext.TutorialLogic.TryExecOpenGhostSchool();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Player.OnUpdateFriendGhostEquipInfo -= OnUpdateGhostActiveState;
        AudioFx.Instance.Stop(VoiceChannel, VoiceFadeTime);
        _AcquireGhostCount.Clear();
        // With no current family, the next opening does not count as leaving one. If the old value
        // stayed, reopening on the same family would take away its new mark at once.
        CurrentGroup = FriendGhostGroup.None;
    }

    /// <summary>
    /// Binds one family to the grid. Callers have to draw and sort afterwards, since this leaves
    /// the cards undrawn and scrolling locked.
    /// </summary>
    private void OnProcGhostGroupView(FriendGhostGroup group)
    {
        LockScrolling();
        foreach (var tab in GroupTabs)
        {
            // Making the chosen tab non-interactable also lights it, through
            // GhostFamilyTab.OnInteractableChanged.
            tab.Button.IsInteractable = tab.Group != group;

            // A family counts as seen once the player has left it for another.
            if (tab.Group == CurrentGroup && Player.IsNewAcquireFriendGhostGroup(tab.Group))
            {
                tab.NewIcon.SetActive(false);
                Player.SetNewAcquireFriendGhostGroup(tab.Group, false);
            }
        }

        // Has to follow the loop, which still needs CurrentGroup to be the family being left.
        SaveCurrentGhostGroup = CurrentGroup = group;
        // The order by UniqNumber fixes which pooled card each ghost gets.
        var family = AppContext.GameDataLogic.GetFriendGhostToList()
            .Where(ghost => ghost.Group == group).OrderBy(ghost => ghost.UniqNumber).ToList();
        if (!_AcquireGhostCount.TryGetValue(group, out var owned))
            _AcquireGhostCount[group] = owned = Player.GetFriendGhostCount(group);

        // Owned against all ghosts of the family: 12 owned out of 30 reads "12 / 30" in green.
        CurrentGhostCountText.Text =
            $"{"main/ghostschool/msg/haveghosts".Translated()} {group.ToLocalString()} : <color=#00FF00>{owned} / {family.Count}</color>";
        // Cards first, layout second: LayOutGrid reads the positions of the cards that are in use.
        BindGrid(family);
        LayOutGrid();
    }

    /// <summary>
    /// Cards are reused by index, so the old ones are told to switch off before they are given
    /// other ghosts.
    /// </summary>
    private void BindGrid(List<FriendGhostConfig> family)
    {
        _InAvtiveGhostBoxUIInfo.ForEach(info => info.BoxUI.OnFireDissable());
        _InAvtiveGhostBoxUIInfo.Clear();
        foreach (var (index, ghost) in family.Index())
        {
            var card = _InActiveBoxUI.GetAt(index);
            card.SelectAction = OnSelectBoxUI;
            _InAvtiveGhostBoxUIInfo.Add(card.Build(index, isVisibleEquipGhost: false, ghost));
        }

        // Tells the pool how many cards the family needs. After a family of 12, one of 8 uses
        // cards 0 to 7 and passes 8.
        _InActiveBoxUI.OnFree(family.Count);
    }

    /// <summary>
    /// Builds the card anew at each redraw, because the ghost in a team slot can change while the
    /// dialog is open. An empty slot takes no card from the pool.
    /// </summary>
    private void ShowTeamCard(int index, FriendGhostConfig? ghost)
    {
        if (ghost is null)
            return;

        var card = _ActiveBoxUIs.GetAt(index);
        card.SelectAction = OnSelectBoxUI;
        card.Build(index, isVisibleEquipGhost: true, ghost);
        Redraw(card);
    }

    /// <summary>
    /// OnNeedUpdate has to come before OnUpdateView, so that the card is marked as changed when it
    /// draws.
    /// </summary>
    private void Redraw(FriendGhostBoxUI card)
    {
        if (IsNeedUpdate)
            card.OnNeedUpdate();

        card.OnUpdateView();
    }

    /// <summary>
    /// The collection stays open beneath the details and is only made transparent, so its family,
    /// order and scroll position survive. The closing callback makes it opaque again.
    /// </summary>
    private void OpenDetails(FriendGhostCharFightInfo fightInfo) => GhostDetailPopupDialog.OpenPopup(
        popup =>
        {
            popup.SetCharInfo(fightInfo);
            popup.OnOpenAction = () => DialogCanvas.Alpha = 0;
        },
        () => DialogCanvas.Alpha = 1);

    private void OnUpdateFriendGhost()
    {
        IsNeedUpdate = true;
        if (IsVisible)
            OnUpdateView();
    }

    /// <summary>
    /// A team change alters IsUsing, which decides the cards that go last, so a redraw alone is not
    /// enough and the current order is applied again.
    /// </summary>
    private void OnUpdateGhostActiveState()
    {
        OnUpdateFriendGhost();
        OnFireGhostCharBoxUISort(isNextOrder: false);
    }
}
