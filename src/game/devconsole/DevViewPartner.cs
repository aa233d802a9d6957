/*
 * Lists the configured partners in a scroll view, one box for each, with what the player holds of
 * them. The page's TryInit gives the box factory its prefab, and the first OnUpdateView pops and
 * fills the boxes. Later calls only reset the scroll position and rebuild the layout. Each box has
 * a factory of its own for its slot items, and joins the partner's configuration with the player's
 * records from NetLogic.
 */
namespace Vesko.DevConsole;

/// <summary>Every partner with its slot items and the player's holdings.</summary>
public sealed class DevViewPartner : DevView
{
    public required ButtonControl AllAcquirePartnerBtn, AllAcquirePartnerItemBtn;
    public required DevPartnerInfoBoxUi BoxUIPrefab;
    public required ScrollView ScrollRect;

    private readonly InHierarchyPrefabFactory<DevPartnerInfoBoxUi> BoxUIs = new();

    public bool IsInitialized { get; private set; }

    public override void TryInit() => BoxUIs.TryInit(BoxUIPrefab);

    public override void OnUpdateView()
    {
        if (!IsInitialized)
        {
            // Set before the loop, so that a fill that throws halfway is not repeated on the next
            // showing, which would add the first boxes twice.
            IsInitialized = true;
            AppContext.GameDataLogic.PartnerCharacterSytemConfg.ForEachCharacter(partner => BoxUIs.Pop().Fill(partner.UniqNumber, Context));
        }

        ScrollRect.VerticalPosition = 1;
        Layouts.Rebuild(ScrollRect.Content);
    }
}

/// <summary>One partner of the partner page, on the look of the partner list's entry.</summary>
public sealed class DevPartnerInfoBoxUi : PartnerCharShortInfoViewUi
{
    public required GrayScaleButtonControl SDIconControl;
    public required GrayScaleButtonControl ItemBoxControlPrefab;
    public required Label NameText, InfoText;

    private readonly InHierarchyPrefabFactory<GrayScaleButtonControl> BoxUIs = new();

    /// <summary>
    /// Holds the partner's number, not that of a slot item.
    /// </summary>
    public int ItemNumber { get; private set; }

    public IDevConsoleSceneContext? Context { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    protected override void OnCreated() => BoxUIs.TryInit(ItemBoxControlPrefab);

    public void Fill(int partnerNumber, IDevConsoleSceneContext? context)
    {
        (ItemNumber, Context) = (partnerNumber, context);
        // For an unknown number the box keeps its number and context, but its pictures and texts
        // stay as they were.
        if (AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(partnerNumber) is not { } config)
            return;

        var owned = Player.FindUserPartnerCharacter(partnerNumber);
        DevKit.ShowHolding(SDIconControl, icon => icon.SetPartnerCharIconImage(partnerNumber), owned is not null, AskCount);
        for (var i = 0; i < config.SlotItem.Count; i++)
        {
            var item = config.SlotItem[i].UniqNumber;
            // Looked up apart from the partner, so an item can show as held while its partner does
            // not.
            var held = Player.FindUserPartnerCharacterSlotItem(item);
            var box = DevKit.SlotBox(BoxUIs, i, picture => picture.SetPartnerCharSlotItemImage(item), held is not null, AskCount);
            box.Node.Find("Image")?.SetActive(held is not null);
            // An item that is not held gets an empty text, not 0. When the node or its label is
            // missing, the assignment is skipped.
            box.Node.Find("Image/Text")?.Get<Label>()?.Text = held?.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        GradeImage.Sprite = GameResources.Instance.GetPartnerCharGradeImage(config.Grade);
        NameText.Text = config.Name;
        // A partner the player does not own shows 0 for all three figures.
        InfoText.Text = $"Pieces: {owned?.PieceCount ?? 0}  Grade: {owned?.GradeLevel ?? 0}  Level: {owned?.Level ?? 0}";
    }

    // What a developer enters here is not applied.
    private void AskCount() => Context?.OnProcGetInputCount("Enter the count to grant", static _ => { });
}
