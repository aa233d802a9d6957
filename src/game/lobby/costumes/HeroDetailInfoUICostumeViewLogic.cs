/*
 * Switches between the shelves of a hero's wardrobe. The owner sets the hero with OnPrepare and
 * the model with UpdateCharView, and both are handed to a shelf at the moment it opens, so they
 * have to be set before OpenCategoryView. The tab buttons call that method, and closing the
 * wardrobe calls it with NumValue, which matches no shelf.
 */
namespace Vesko.Lobby;

/// <summary>The shelves of the wardrobe.</summary>
public enum CostumeCategory
{
    /// <summary>
    /// The values must stay consecutive from Face, because the layout places a tab by its distance
    /// from Face.
    /// </summary>
    Face = 1,
    TopBody,
    DownBody,
    Accessory,

    /// <summary>No shelf.</summary>
    NumValue,
}

/// <summary>A hero's wardrobe: four shelves, of which at most one is open.</summary>
public sealed class HeroDetailInfoUICostumeViewLogic : Component
{
    public required HeroCostumeProductCategoryView FaceView;
    public required HeroCostumeProductCategoryView TopBodyView;
    public required HeroCostumeProductCategoryView DownBodyView;
    public required HeroCostumeProductCategoryView AccessoryView;
    public required ButtonControl FaceViewButton;
    public required ButtonControl TopBodyViewButton;
    public required ButtonControl DownBodyViewButton;
    public required ButtonControl AccessoryViewButton;

    private HeroDetailInfoCharView? _CharView;

    public bool IsActiveViewLogic { get; private set; }
    public int HeroNumber { get; private set; } = -1;
    public CostumeCategory CurrentCategory { get; private set; } = CostumeCategory.NumValue;

    private HeroCostumeProductCategoryView[] Shelves => [FaceView, TopBodyView, DownBodyView, AccessoryView];

    public void OnPrepare(int hero) => HeroNumber = hero;

    public void UpdateCharView(HeroDetailInfoCharView? charView) => _CharView = charView;

    public void OnOpenViewLogic()
    {
        Node.SetActive(true);
        IsActiveViewLogic = true;
    }

    public void OnCloseViewLogic(bool force)
    {
        if (!IsActiveViewLogic)
            return;

        // Also resets CurrentCategory; otherwise the same tab would do nothing when the wardrobe
        // is opened again.
        OpenCategoryView(CostumeCategory.NumValue);
        IsActiveViewLogic = false;
        Node.SetActive(false);
    }

    public void OpenCategoryView(CostumeCategory category)
    {
        if (category == CurrentCategory)
            return;

        CurrentCategory = category;
        Shelves.ForEach(shelf => shelf.OnCloseView());
        Shelves.FirstOrDefault(shelf => shelf._Category == category)?.OnOpenView(HeroNumber, _CharView?.HeroWearUtil);
    }

    protected override void OnCreated()
    {
        FaceViewButton.action = () => OpenCategoryView(CostumeCategory.Face);
        TopBodyViewButton.action = () => OpenCategoryView(CostumeCategory.TopBody);
        DownBodyViewButton.action = () => OpenCategoryView(CostumeCategory.DownBody);
        AccessoryViewButton.action = () => OpenCategoryView(CostumeCategory.Accessory);
        // The nodes are hidden directly, since OnCloseView returns at once for a shelf that has
        // not been opened.
        Shelves.ForEach(shelf => shelf.Node.SetActive(false));
    }
}
