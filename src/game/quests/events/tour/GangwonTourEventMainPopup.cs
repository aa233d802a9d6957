namespace Vesko.Quests;

/// <summary>The mountain tour: four of Valise's travel things to find at the tour's stops, and the ghost that they lead to.</summary>
public sealed class GangwonTourEventMainPopup : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GangwonTourEvent/GangwonTourEventMainPopup";

    /// <summary>The friend-ghost slot items found on the tour, one for each of its item images.</summary>
    public static readonly int[] TourItems = [1017, 1018, 1019, 1020];

    /// <summary>The friend ghost that the tour ends with.</summary>
    public const int ClearGhost = 283;

    public required Image GhostItemImage1;
    public required Image GhostItemImage2;
    public required Image GhostItemImage3;
    public required Image GhostItemImage4;
    public required Image ClearGhostImage;
    public required ButtonControl StartQRButton;
    public required ButtonControl StartGeoButton;

    private Image[] ItemImages => [GhostItemImage1, GhostItemImage2, GhostItemImage3, GhostItemImage4];

    /// <summary>Opens only while the tour runs, and otherwise does nothing.</summary>
    [VellContentRunner]
    public static GangwonTourEventMainPopup? OpenPopup() =>
        AppContext.NetLogic.IsAvailableGWTRPromotion
            ? DialogUISystem.Instance.OpenDialogWithPrefab<GangwonTourEventMainPopup>(TemplatePath, nameof(GangwonTourEventMainPopup))
            : null;

    public static bool IsAcquiredItem(int itemNumber) => AppContext.NetLogic.FindUserFriendGhostSlotItem(itemNumber) is not null;

    protected override void OnCreated()
    {
        base.OnCreated();
        StartQRButton.action = () => QRCodeScanScene.Load(SceneLogic.Current);
        StartGeoButton.action = OnFireMapMode;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        foreach (var (image, item) in ItemImages.Zip(TourItems))
            image.Material = IsAcquiredItem(item) ? null : GameResources.Instance.UIGrayMaterial;
        ClearGhostImage.Node.SetActive(AppContext.NetLogic.FindUserFriendGhost(ClearGhost) is not null);
    }

    private static void OnFireMapMode()
    {
        if (!AppContext.IsAvailable)
            return;

        if (AppContext.NetLogic.ServerVersionChecksum is { AvailableDUZovode: true })
            DerevuDoSceneLogic.Load(SceneLogic.Current);
        else
            MessageBox.ShowOKMessage("error/invaild".Translated());
    }
}

/// <summary>The tour's result page, which has nothing to do of its own.</summary>
public sealed class GangwonTourEventResultPopup : Component;
