/*
 * Shows one ghost's page in the level-up dialog. ShowView stores the ghost number first, because
 * TryInit and OnUpdateView both read it, then loads the figures once and refreshes the level, the
 * look and the prize boxes. CloseView gives the boxes back and hides the page. The dialog compares
 * FriendGhostLevel with the player's current level to tell whether a press on the tab already
 * shown needs a refresh.
 */
namespace Vesko.Quests;

/// <summary>The page of one event ghost: the ghost as the player has it, what it says, and a prize for each level to reach.</summary>
public sealed class FriendGhostLevelupEventUIView : Component
{
    private const string IdleClip = "idle";

    public required FriendGhostLevelupRewardBoxUI RewardBoxTemplate;
    public required CanvasGroup MainCanvas;
    public required ScrollView ScrollViewRect;
    public required Label TalkText;
    public required Node TalkBox;
    public required Label LevelText;
    public required Image GhostGradeImage;
    public required Node ActiveView;
    public required Figure SmallFigure;
    public required Figure CaptureFigure;

    /// <summary>
    /// Hands out boxes made from RewardBoxTemplate, which OnCreated supplies; that has to come
    /// before the first Pop.
    /// </summary>
    private readonly InHierarchyPrefabFactory<FriendGhostLevelupRewardBoxUI> _boxUIs = new();
    private bool _isInitialized;

    /// <summary>
    /// Is -1 while no ghost is shown, and TryInit then loads nothing.
    /// </summary>
    public int FriendGhostNumber { get; private set; } = -1;

    /// <summary>The player's level of the ghost; 0 while the player does not have it.</summary>
    public int FriendGhostLevel { get; private set; }

    public IReadOnlyList<FriendGhostLevelupRewardBoxUI> RewardBoxes => _boxUIs.Live;

    public void ShowView(int ghostNumber)
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);

        FriendGhostNumber = ghostNumber;
        TryInit();
        OnUpdateView();
        MainCanvas.Alpha = 1;
    }

    public void CloseView()
    {
        (FriendGhostNumber, FriendGhostLevel) = (-1, 0);
        _boxUIs.DoCleanup();
        Node.SetActive(false);
    }

    /// <summary>Loads the figures and the speech once, the first time the page shows a ghost.</summary>
    public void TryInit()
    {
        // The flag outlives CloseView, so a page keeps the figures and speech of its first ghost.
        // Each page therefore has to stay with one ghost number.
        if (_isInitialized || FriendGhostNumber == -1)
            return;

        var ghost = AppContext.GameDataLogic.FindFriendGhost(FriendGhostNumber);
        var resources = GameResources.Instance;
        Start(SmallFigure, resources.LoadSDGhostSkeletonDataAsset(FriendGhostNumber));
        Start(CaptureFigure, ghost is null ? null : resources.LoadARGhostSkeletonDataAsset(ghost.ParentUniqNumber));
        GhostGradeImage.Sprite = resources.GetGhostGradeImage(ghost?.Grade ?? GradePosition.UNKNOWN);
        // The number is padded to three digits, so ghost 2 reads "event/levelup/002". An empty
        // text hides the speech box.
        var talk = AppContext.Translation.GetTextValue($"event/levelup/{FriendGhostNumber:D3}", "");
        TalkBox.SetActive(talk.Length > 0);
        TalkText.Text = talk;
        _isInitialized = true;
    }

    public void OnUpdateView()
    {
        if (AppContext.NetLogic.FindUserFriendGhost(FriendGhostNumber) is { } owned)
        {
            FriendGhostLevel = owned.Level;
            // A ghost the player has at level 0 is drawn black and without a level, just like one
            // not owned.
            var isGrown = owned.Level >= 1;
            SmallFigure.Color = isGrown ? Color.White : Color.Black;
            ActiveView.SetActive(isGrown);
            if (isGrown)
                LevelText.Text = $"{owned.Level}";
            GhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(
                AppContext.GameDataLogic.FindFriendGhost(FriendGhostNumber)?.Grade ?? GradePosition.UNKNOWN, owned.IsActiveReinforce);
        }
        else
        {
            FriendGhostLevel = 0;
            SmallFigure.Color = Color.Black;
            ActiveView.SetActive(false);
        }

        // Clears the old boxes first, as a refresh of the open page would otherwise add a second
        // set.
        _boxUIs.DoCleanup();
        AppContext.GameDataLogic.ForEachFriendGhostLevelUpRewardConfig(FriendGhostNumber, row =>
        {
            // Makes a box for each reward, not each level: a row for level 5 with two rewards
            // gives two boxes, both with target 5.
            foreach (var reward in row.RewardInfoList)
                _boxUIs.Pop().OnUpdateView(reward, FriendGhostLevel, row.Level);
        });

        // The width depends on the number of boxes, so it is worked out after they are added.
        ScrollViewRect.Content.CalculateLayoutWidthFromLayout();
        ScrollViewRect.HorizontalPosition = 0;
    }

    protected override void OnCreated() => _boxUIs.TryInit(RewardBoxTemplate);

    private static void Start(Figure figure, FigureData? data)
    {
        figure.Data = data;
        if (figure.HasClip(IdleClip))
            figure.Play(IdleClip, loop: true);
    }
}
