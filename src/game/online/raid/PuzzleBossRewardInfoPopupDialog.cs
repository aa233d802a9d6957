/*
 * Lists what a reward group can give, without repeats and without amounts. TryInit gathers the
 * group's rewards by type and identity and fills a pool of entries made from one template. It has
 * to run before OnWillOpen, which closes a dialog that has no group and otherwise fits the scroll
 * view to the list. OpenPopup passes TryInit along as the set-up step.
 */
namespace Vesko.Online;

/// <summary>Everything that the boxes of a raid's reward group may hold, each thing once.</summary>
public sealed class PuzzleBossRewardInfoPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghostphone/PuzzleMultiPlayRewardInfo";

    public required ScrollView ScrollView;

    /// <summary>An entry: its own image is the frame, with the children "Icon" and "Grade".</summary>
    public required Node RewardBoxUi;

    private readonly InHierarchyPrefabFactory<Entry> entries = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Starts at -1, which no accepted group number can equal, so the first valid group is not
    /// mistaken for one already listed.
    /// </summary>
    public int CurrentGroupNum { get; private set; } = -1;

    /// <summary>
    /// Built anew from the live entries at each read, so a list taken earlier does not follow a
    /// later TryInit.
    /// </summary>
    public IReadOnlyList<Node> Entries => [.. entries.Live.Select(static entry => entry.Node)];

    /// <summary>The list's height as laid out, the most that it takes before it scrolls.</summary>
    private float _mostListHeight;

    public static PuzzleBossRewardInfoPopupDialog? OpenPopup(int groupNum) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossRewardInfoPopupDialog>(
            TemplatePath, "PuzzleMultiPlayRewardInfo", dialog => dialog.TryInit(groupNum));

    /// <summary>
    /// A number below 1, or the group already listed, leaves everything as it is: after group 3, a
    /// call with 0 still shows group 3.
    /// </summary>
    public void TryInit(int groupNum)
    {
        if (groupNum < 1 || groupNum == CurrentGroupNum)
            return;

        if (entries.Prefab is null)
            entries.TryInit(RewardBoxUi.GetOrAdd<Entry>());
        entries.DoCleanup();

        Dictionary<InGameRewardType, List<int>> kinds = [];
        // An unknown group counts as an empty one: the dialog is still marked initialized and
        // opens with no entries.
        foreach (var reward in AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.TryGetRewardListByGroup(groupNum)?.SelectMany(static row => row.Rewards) ?? [])
        {
            // Keeps identities in the order first met. Rewards of one type with identities 5, 7, 5
            // leave 5, 7 and make two entries.
            var identities = kinds.TryGetValue(reward.Reward, out var known) ? known : kinds[reward.Reward] = [];
            if (!identities.Contains(reward.Identity))
                identities.Add(reward.Identity);
        }

        // Types follow their enum values, so reordering or renumbering the enum reorders this
        // list.
        foreach (var (type, identities) in kinds.OrderBy(static kind => (int)kind.Key))
        {
            foreach (var identity in identities)
                Show(entries.Pop().Node, type, identity);
        }

        CurrentGroupNum = groupNum;
        IsInitialized = true;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!IsInitialized)
        {
            CloseDialog();
            return;
        }

        // The content is measured first because TryInit may have changed the number of entries
        // since the last layout.
        ScrollView.Content.CalculateLayoutHeightFromLayout();
        ScrollView.FitToRows(_mostListHeight, ScrollView.Node.Parent ?? Node);
        ScrollView.NormalizedPosition = new Vector2(0, 1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Read at creation, before OnWillOpen fits the view, so a height fitted to a short list
        // cannot become the new maximum.
        _mostListHeight = ScrollView.Node.SizeDelta.Y;
    }

    private static void Show(Node entry, InGameRewardType type, int identity)
    {
        entry.Find("Icon")?.Get<Image>()?.SetImageWithReward(type, identity);
        if (entry.Find("Grade")?.Get<Image>() is not { } grade)
            return;

        var data = AppContext.GameDataLogic;
        grade.Sprite = type switch
        {
            InGameRewardType.FriendGhost => data.FindFriendGhost(identity) is { } ghost ? GameResources.Instance.GetGhostGradeImage(ghost.Grade) : null,
            InGameRewardType.FriendGhostSlotItem => data.FindFriendGhostSlotItem(identity) is { } item ? GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade) : null,
            _ => null,
        };
        // Set both ways because entries are pooled: one that showed a grade before may now hold a
        // reward without one.
        grade.Enabled = grade.Sprite is not null;
    }

    /// <summary>Marks an entry of the list for its pool.</summary>
    public sealed class Entry : Component;
}
