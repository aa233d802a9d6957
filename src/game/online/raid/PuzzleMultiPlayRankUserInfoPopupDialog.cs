/*
 * Draws one ranked player's hero and ghost team from a profile already fetched by the leaderboard.
 * OpenPopup stores kind, rank and profile on the dialog and builds the team places once;
 * OnWillOpen then draws from those fields, and OnWillClose resets them. Each GhostInfoView pairs a
 * figure area with an item-slot area and looks up its controls once, in its constructor. Places
 * outlive a closing, so every draw must either fill a place or hide it. Controls missing from the
 * prefab are held as null and skipped.
 */
namespace Vesko.Online;

/// <summary>The team with which a ranked player fights the boss: hero, skills, costume bonus, and each ghost with its slot items.</summary>
public sealed class PuzzleMultiPlayRankUserInfoPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghostphone/PuzzleMultiPlayRankUserInfo";

    public required HeroCharAnimationViewControl HeroViewControl;
    public required Label HeroNameText;
    public required Label LevelText;
    public required Label RankText;
    public required Label UserNameText;
    public required Label PointText;
    public required Image PassiveImg;
    public required Image ActiveImg;
    public required Label PassiveText;
    public required Label ActiveText;
    public required Label AttrText;

    /// <summary>One area of each list per place of the team, in order.</summary>
    public required List<Node> GhostEquipmentView;

    /// <summary>
    /// Matched by index with GhostEquipmentView: entry 0 of both lists makes up the first place.
    /// </summary>
    public required List<Node> GhostItemSlotView;

    public List<GhostInfoView> GhostInfoViews { get; } = [];

    public bool IsInitiallized { get; private set; }

    public FightBossLeaderBoardKind Kind { get; private set; } = FightBossLeaderBoardKind.NumValues;

    public int UserRank { get; private set; }

    /// <summary>
    /// Null while no profile is held; OnUpdateView then draws nothing.
    /// </summary>
    public IUserFightBossFightProfile? UserInfo { get; private set; }

    /// <summary>
    /// The setup callback has to run before OnWillOpen, since drawing reads the three fields it
    /// sets and the places that TryInit builds.
    /// </summary>
    public static PuzzleMultiPlayRankUserInfoPopupDialog? OpenPopup(FightBossLeaderBoardKind kind, int rank, IUserFightBossFightProfile profile) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleMultiPlayRankUserInfoPopupDialog>(
            TemplatePath, nameof(PuzzleMultiPlayRankUserInfoPopupDialog), dialog =>
            {
                (dialog.Kind, dialog.UserRank, dialog.UserInfo) = (kind, rank, profile);
                dialog.TryInit();
            });

    public void TryInit()
    {
        // Closing does not clear the flag, so opening the same instance again reuses its places
        // and does not append a second set.
        if (IsInitiallized)
            return;

        IsInitiallized = true;
        // The shorter list decides: five figure areas with four slot areas give four places, and
        // the fifth area is never touched.
        for (var i = 0; i < Math.Min(GhostEquipmentView.Count, GhostItemSlotView.Count); i++)
            GhostInfoViews.Add(new GhostInfoView(GhostEquipmentView[i], GhostItemSlotView[i]));
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Releases the profile and returns to the starting values, so an old team cannot be drawn
        // by an opening that sets no new one.
        UserInfo = null;
        Kind = FightBossLeaderBoardKind.NumValues;
        UserRank = 0;
    }

    private void OnUpdateView()
    {
        if (UserInfo is not { } profile)
            return;

        HeroViewControl.Node.SetActive(true);
        HeroViewControl.OnUpdateCharView(profile.Hero);
        ShowHero(profile);

        // A place that this team leaves empty must not keep the ghost of the team shown before.
        foreach (var (index, place) in GhostInfoViews.Index())
        {
            // ElementAtOrDefault gives null past the end of the team, so with three ghosts and
            // five places the indexes 3 and 4 are hidden.
            if (profile.Ghost.ElementAtOrDefault(index) is { } entry)
            {
                place.SetEquipmentInfo(entry.Ghost);
                place.SetDetailInfo(entry);
            }
            else
            {
                place.Hide();
            }
        }
    }

    private void ShowHero(IUserFightBossFightProfile profile)
    {
        var hero = profile.Hero;
        // A hero without configuration gets an empty name, while its level and skills are still
        // shown.
        HeroNameText.Text = hero.Config?.Name ?? "";
        LevelText.Text = $"Lv.{hero.Level}";
        RankText.Text = $"{UserRank}";
        UserNameText.Text = profile.Fight.UserName ?? "";
        // Uses the leaderboard's own formatter, so the figure reads the same here as in the row
        // that was pressed.
        PointText.Text = PuzzleMultiPlayRankPopupDialog.PointText(Kind, profile.Fight);
        // D2 pads the number to two digits: hero 7 loads hero/07/skill/passive.
        PassiveImg.Sprite = GameResources.Instance.GetSprite($"hero/{hero.UniqNumber:D2}/skill/passive");
        ActiveImg.Sprite = GameResources.Instance.GetSprite($"hero/{hero.UniqNumber:D2}/skill/active");
        PassiveText.Text = hero.PassiveSkillLevel.ToLevelString();
        ActiveText.Text = hero.ActiveSkillLevel.ToLevelString();
        AttrText.Text = BossRaidFigures.BonusText(BossRaidFigures.CostumeDamageBonus(hero));
    }

    /// <summary>One place of the team: the ghost's figure and grade, and its slot with its four slot items.</summary>
    public sealed class GhostInfoView
    {
        /// <summary>
        /// Sets how many controls the constructor looks up and how many HideDetail clears; the
        /// three slot item lists each hold exactly this many entries.
        /// </summary>
        private const int SlotItemPlaces = 4;

        public GhostInfoView(Node equipmentView, Node itemSlotView)
        {
            GhostGraphic = equipmentView.Find("CharGraphic")?.Get<Figure>();
            GradeImg = equipmentView.Find("Grade")?.Get<Image>();
            EnhanceView = equipmentView.Find("EnhanceInfo");
            EnhanceLevel = equipmentView.Find("EnhanceInfo/Count")?.Get<Label>();
            SlotGhostImg = itemSlotView.Find("GhostSlot")?.Get<Image>();
            SlotGhostGradeImg = itemSlotView.Find("GhostSlot/Grade")?.Get<Image>();
            SlotGhostLevelText = itemSlotView.Find("GhostSlot/Level")?.Get<Label>();
            // Node names count from 1 and list indexes from 0, so SlotItem01 lands at index 0 and
            // SlotItem04 at index 3.
            for (var i = 1; i <= SlotItemPlaces; i++)
            {
                // A control that is not found is added as null and not left out, which keeps the
                // later indexes in line with their slots.
                SlotItemImg.Add(itemSlotView.Find($"SlotItem{i:D2}")?.Get<Image>());
                SlotItemGradeImg.Add(itemSlotView.Find($"SlotItem{i:D2}/Grade")?.Get<Image>());
                SlotItemLevelText.Add(itemSlotView.Find($"SlotItem{i:D2}/Level")?.Get<Label>());
            }
        }

        public Figure? GhostGraphic { get; }
        public Image? GradeImg { get; }
        public Node? EnhanceView { get; }
        public Label? EnhanceLevel { get; }
        public Image? SlotGhostImg { get; }
        public Image? SlotGhostGradeImg { get; }
        public Label? SlotGhostLevelText { get; }
        public List<Image?> SlotItemImg { get; } = [];
        public List<Image?> SlotItemGradeImg { get; } = [];
        public List<Label?> SlotItemLevelText { get; } = [];

        /// <summary>
        /// Draws the figure, grade and reinforcement of one ghost. Each control is switched on
        /// again explicitly, because an earlier Hide or a ghost without a figure may have switched
        /// it off.
        /// </summary>
        public void SetEquipmentInfo(IUserFriendGhost ghost)
        {
            var config = ghost.Config;
            // A ghost without configuration has no resource number to load, so it is treated like
            // one whose figure asset is missing.
            var look = config is null ? null : GameResources.Instance.LoadSDGhostSkeletonDataAsset(config.ResourcesNumber);
            // Assigned even when null, so the figure of the ghost shown before does not remain.
            if (GhostGraphic is not null)
                GhostGraphic.Data = look;

            if (look is null || config is null)
            {
                GhostGraphic?.Enabled = false;
                GradeImg?.Enabled = false;
                EnhanceLevel?.Enabled = false;
                EnhanceView?.SetActive(false);
                return;
            }

            // Played after Data is set, so that the idle clip runs on the new figure.
            GhostGraphic?.Play(FigureClips.Idle, loop: true);
            GhostGraphic?.Enabled = true;
            GradeImg?.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, ghost.IsActiveReinforce);
            GradeImg?.Enabled = true;
            // Both conditions are needed: an active reinforcement at level 0 shows no badge, and
            // at level 3 it shows +3.
            var isEnhanced = ghost.IsActiveReinforce && ghost.ReinforceLevel > 0;
            EnhanceView?.SetActive(isEnhanced);
            EnhanceLevel?.Enabled = true;
            EnhanceLevel?.Text = isEnhanced ? $"+{ghost.ReinforceLevel}" : "";
        }

        public void SetDetailInfo(INetFightUserGhostInfo entry)
        {
            // Everything is hidden first and only what gets filled is enabled again, so a slot
            // without an item does not keep the last team's item.
            HideDetail();
            if (entry.Ghost.Config is { } ghost)
            {
                SlotGhostImg?.SetGhostIconImage(ghost.UniqNumber);
                SlotGhostGradeImg?.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade, entry.Ghost.IsActiveReinforce);
                // No cost for a next level means the ghost can rise no further, so Lv.Max replaces
                // the number.
                SlotGhostLevelText?.Text = entry.Ghost.GetNextLevelUpCost() is null ? "Lv.Max" : $"Lv.{entry.Ghost.Level}";
                Enable(SlotGhostImg, SlotGhostGradeImg, SlotGhostLevelText);
            }

            // A missing item list counts as an empty one.
            foreach (var item in entry.Items ?? [])
            {
                // An item without configuration has no slot index or icon to use, so it is passed
                // over and its slot stays hidden.
                if (item.Config is not { } config)
                    continue;

                // Slot indexes in the configuration count from 1: slot 1 becomes place 0 and slot
                // 4 place 3. An index of 0 becomes -1 and is skipped.
                var place = config.SlotIndex - 1;
                if (place < 0)
                    continue;
                if (place >= SlotItemPlaces)
                    break;

                SlotItemImg[place]?.SetGhostSlotItemImage(config.UniqNumber);
                SlotItemGradeImg[place]?.Sprite = GameResources.Instance.GetGhostSlotItemGradeImage(config.Grade);
                SlotItemLevelText[place]?.Text = config.ToShortLevelString(item.Level);
                // Enabled last, after picture, grade and level belong to this item.
                Enable(SlotItemImg[place], SlotItemGradeImg[place], SlotItemLevelText[place]);
            }
        }

        /// <summary>Leaves the place empty, for a team with fewer ghosts than places.</summary>
        public void Hide()
        {
            // Drops the figure's data as well as disabling it, so the place no longer refers to
            // the previous ghost's asset.
            GhostGraphic?.Data = null;
            GhostGraphic?.Enabled = false;
            GradeImg?.Enabled = false;
            // The level label sits under this node, so it disappears with it and needs no call of
            // its own.
            EnhanceView?.SetActive(false);
            HideDetail();
        }

        private void HideDetail()
        {
            Disable(SlotGhostImg, SlotGhostGradeImg, SlotGhostLevelText);
            for (var i = 0; i < SlotItemPlaces; i++)
                Disable(SlotItemImg[i], SlotItemGradeImg[i], SlotItemLevelText[i]);
        }

        /// <summary>
        /// Accepts nulls, so callers can pass looked-up controls without testing each one.
        /// </summary>
        private static void Enable(params ReadOnlySpan<Visual?> visuals)
        {
            foreach (var visual in visuals)
                visual?.Enabled = true;
        }

        private static void Disable(params ReadOnlySpan<Visual?> visuals)
        {
            foreach (var visual in visuals)
                visual?.Enabled = false;
        }
    }
}
