namespace Vesko.Minigames;

/// <summary>How every mini-game run ends, once its result is saved: an advert without reward, then the picker again.</summary>
public static class MinigameExit
{
    /// <param name="own">The game being left. The picker reloads its scene itself when it is chosen again.</param>
    /// <param name="isStillActive">Asked when the advert is over; a scene already being left opens nothing.</param>
    public static void ThroughAdvertToPicker(MinigameKind own, Func<bool> isStillActive)
    {
        AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        AudioFx.Instance.Stop(0, 0.5f);
        AppContext.NetLogic.OnExecuteShowAdvertisementNoneReward(Const_Values.DEFAULT_ADS_NONEREWARD, true, _ =>
        {
            if (isStillActive() && AppContext.IsAvailable)
                MinigameSelectedPopupDialog.OpenPopup(choice => OnChosen(own, choice), null);
        });
    }

    private static void OnChosen(MinigameKind own, MinigameKind choice)
    {
        if (choice == MinigameKind.NumValues)
            MainScene.Load(SceneLogic.Current, true);
        else if (choice != own)
            SceneLogic.OnFireBeginJob();
    }
}
