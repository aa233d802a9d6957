/*
 * Lists the unlocked friend ghosts with the player's holdings, searches that list, and starts a
 * capture fight for a chosen ghost. The page's TryInit must run before the first OnUpdateView,
 * because it gives the factory the prefab from which the boxes are made. That first update builds
 * the list once, and OnFind later walks the same live boxes and scrolls to a match. Each box finds
 * its configuration by GhostNumber, draws its slot items from a factory of its own, and wires its
 * own capture button.
 */
namespace Vesko.DevConsole;

/// <summary>Every friend ghost with its slot items and the player's holdings; finds one by number or name, and starts a capture for it.</summary>
public sealed class DevViewSDGhost : DevView
{
    public required ButtonControl AllAcquireGhostBtn, AllAcquireGhostItemBtn;
    public required DevFriendGhostInfoBoxUI BoxUIPrefab;
    public required ScrollView ScrollRect;
    public required InputField InputFindGhost;
    public required ButtonControl FindGhostButton;

    private readonly InHierarchyPrefabFactory<DevFriendGhostInfoBoxUI> BoxUIs = new();

    public bool IsInitialized { get; private set; }

    public override void TryInit()
    {
        FindGhostButton.action = OnFind;
        InputFindGhost.SetWithoutNotify("");
        BoxUIs.TryInit(BoxUIPrefab);
    }

    public override void OnUpdateView()
    {
        if (!IsInitialized)
        {
            // Marked before the boxes are built, so a failure partway does not lead to a second
            // set of them at the next showing.
            IsInitialized = true;
            AppContext.GameDataLogic.ForEachFriendGhost(ghost =>
            {
                // Ghosts in any other lock state get no box, so OnFind cannot find them either.
                if (ghost.LockState != FriendGhostLockType.UnLock)
                    return;

                var box = BoxUIs.Pop();
                box.TryInit(ghost.UniqNumber, Context);
                box.Node.MoveToBack();
            });
        }

        ScrollRect.VerticalPosition = 1;
        Layouts.Rebuild(ScrollRect.Content);
    }

    /// <summary>A number finds by ghost number, anything else by the name shown; the last match in the list wins.</summary>
    private void OnFind()
    {
        var wanted = InputFindGhost.Text;
        if (wanted.Length == 0)
        {
            Context?.OnFireShowMessage("Enter a ghost number or name.");
            return;
        }

        // Text that parses as a number is compared with ghost numbers only, so 12 never finds a
        // ghost whose name is "12". Names must match in full, including upper and lower case.
        var isNumber = TryParseNumber(wanted, out var number);
        DevFriendGhostInfoBoxUI? found = null;
        foreach (var box in BoxUIs.Live)
        {
            if (isNumber ? box.GhostNumber == number : box.GhostName == wanted)
                found = box;
        }

        if (found is null)
            Context?.OnFireShowMessage("No ghost found.");
        else
            Reveal(found.Node);
        // Cleared after a hit and after a miss, without notifying the field's listeners.
        InputFindGhost.SetWithoutNotify("");
    }

    /// <summary>Brings the box's top to the top of the list's view.</summary>
    private void Reveal(Node box)
    {
        // The layout is rebuilt first because the box's position and size are read from it below.
        // Movement is stopped so that a scroll still under way does not carry the list off the
        // box.
        Layouts.Rebuild(ScrollRect.Content);
        ScrollRect.StopMovement();
        // LocalPosition is that of the pivot, so the part of the box above the pivot is added to
        // reach its top edge. With Y at -250, a height of 100 and a pivot of 0.5, top is -200 and
        // the content is placed at Y 200. X is kept.
        var top = box.LocalPosition.Y + box.Size.Y * (1 - box.Pivot.Y);
        ScrollRect.Content.AnchoredPosition = new Vector2(ScrollRect.Content.AnchoredPosition.X, -top);
    }
}

/// <summary>One friend ghost of the ghost page.</summary>
public sealed class DevFriendGhostInfoBoxUI : Component
{
    private const string NotOwned = "None";

    public required GrayScaleButtonControl SDIconControl;
    public required GrayScaleButtonControl ItemBoxControlPrefab;
    public required ButtonControl FightCaptureButton;
    public required Label NameText, InfoText;

    private readonly InHierarchyPrefabFactory<GrayScaleButtonControl> BoxUIs = new();

    public int GhostNumber { get; private set; }

    public IDevConsoleSceneContext? Context { get; private set; }

    /// <summary>
    /// Read back from the label, so a search by name compares with exactly what the box shows.
    /// </summary>
    public string GhostName => NameText.Text;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Looked up anew at each read, so GhostNumber must be set before this is used; it is null for
    /// an unknown number.
    /// </summary>
    private FriendGhostConfig? Config => AppContext.GameDataLogic.FindFriendGhost(GhostNumber);

    protected override void OnCreated() => BoxUIs.TryInit(ItemBoxControlPrefab);

    public void TryInit(int ghostNumber, IDevConsoleSceneContext? context)
    {
        (GhostNumber, Context) = (ghostNumber, context);
        // With no configuration the group is null, which differs from GhostPlus, so the button
        // stays on and OnFightCapture answers with its message.
        var canCapture = Config?.Group != FriendGhostGroup.GhostPlus;
        FightCaptureButton.Enabled = canCapture;
        FightCaptureButton.SetInteractable(canCapture);
        FightCaptureButton.action = canCapture ? OnFightCapture : null;
        OnRefresh();
    }

    private void OnRefresh()
    {
        // Without a configuration the pictures and texts are left as they were.
        if (Config is not { } config)
            return;

        var owned = Player.FindUserFriendGhost(GhostNumber);
        DevKit.ShowHolding(SDIconControl, icon => icon.SetGhostIconImage(GhostNumber), owned is not null, AskCount);
        for (var i = 0; i < config.SlotItems.Count; i++)
        {
            var item = config.SlotItems[i].UniqNumber;
            var held = Player.FindUserFriendGhostSlotItem(item);
            var box = DevKit.SlotBox(BoxUIs, i, picture => picture.SetGhostSlotItemImage(item), held is not null, AskCount);
            // The label on the Count node shows the item's level, or None when the player does not
            // hold it.
            box.Node.Find("CountBG/Count")?.Get<Label>()?.Text = held is null ? NotOwned : held.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        NameText.Text = config.GhostName ?? "";
        InfoText.Text = $"Held: {owned?.Count ?? 0}  Level: {owned?.Level ?? 0}";
    }

    // What a developer enters here is not applied.
    private void AskCount() => Context?.OnProcGetInputCount("Enter the count to grant", static _ => { });

    private void OnFightCapture()
    {
        // The pattern covers a missing configuration, a missing list and an empty list at once, so
        // the random pick below has at least one entry to choose from.
        if (Config is not { ParentCaptureGhosts.Count: > 0 } config)
        {
            Context?.OnFireShowMessage("This ghost does not appear in captures.");
            return;
        }

        // One of the captures in which this ghost appears is picked at random, so repeated presses
        // may start different ones; the ghost to be acquired stays this box's own.
        var capture = config.ParentCaptureGhosts[Rng.Range(0, config.ParentCaptureGhosts.Count)];
        var start = FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(capture.UniqNumber).SetAcquireFriendGhostNumber(GhostNumber);
        FightCaptureScene.Load(SceneLogic.Current, start, true);
    }
}
