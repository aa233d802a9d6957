/*
 * Draws one product row from the product's config, the ghosts on its pick list and the player's
 * capture records. The same lookup, IsExistBarcodeCaptureInfo, answers for both kinds of record:
 * given the barcode it tells whether the product was found, and given a ghost's UniqueNum whether
 * that ghost was caught.
 */
namespace Vesko.Capture;

/// <summary>One product of the find list: its picture, its ghosts and its two quests.</summary>
public sealed class BarcodeEventFindViewUI : Component
{
    public required Label Index;
    public required Image ProductImage;

    /// <summary>The product's outline, shown until it has been found.</summary>
    public required Image ProductIDisImage;

    public required Node ProductImageLock;
    public required List<Image> GhostImage;
    public required List<Node> GhostImageLock;
    public required FireActionQuestInfoDetailViewUI QuestProcuct;
    public required FireActionQuestInfoDetailViewUI QuestGhostCapture;

    public static Sprite? PictureOf(string barcode) => GameResources.Instance.GetSprite($"sprites/barcode/{barcode}");

    public void TryInit(
        int number, BarcodeConfig product, IReadOnlyList<BarcodeCaptureConfig> ghosts, Action<QuestInfoViewControlBase> claim)
    {
        var isFound = AppContext.NetLogic.IsExistBarcodeCaptureInfo(product.Barcode);
        Index.Text = $"{number}";
        // Picture and outline share one sprite; the two opposite SetActive calls below let just
        // one of them show.
        ProductImage.Sprite = ProductIDisImage.Sprite = PictureOf(product.Barcode);
        ProductImage.Node.SetActive(isFound);
        ProductIDisImage.Node.SetActive(!isFound);
        ProductImageLock.SetActive(!isFound);

        // Zip stops at the shortest of the three lists, so the prefab needs a picture and a
        // padlock for each ghost of the longest pick list.
        foreach (var (ghost, picture, padlock) in ghosts.Zip(GhostImage, GhostImageLock))
        {
            var isCaught = AppContext.NetLogic.IsExistBarcodeCaptureInfo(ghost.UniqueNum);
            picture.Node.SetActive(isCaught);
            padlock.SetActive(!isCaught);
            if (isCaught)
                picture.SetGhostIconImage(ghost.Ghost);
        }

        QuestProcuct.TryInit(AppContext.GameDataLogic.FindQuest(product.QuestA), claim)?.OnUpdateView();
        QuestGhostCapture.TryInit(AppContext.GameDataLogic.FindQuest(product.QuestB), claim)?.OnUpdateView();
    }
}
