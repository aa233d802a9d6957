namespace Vesko.Minigames;

/// <summary>How every mini-game run ends, once its result is saved: an advert without reward, then the picker again.</summary>
public static class MinigameExit
{
    /// <param name="placement">The advert's placement; the house plays its video placement, the others their own.</param>
    /// <param name="isStillActive">Asked when the advert is over; a scene already being left opens nothing.</param>
    /// <param name="onChosen">Told the picker's choice; the picker loads a chosen game's scene itself.</param>
    public static void ThroughAdvertToPicker(string placement, Func<bool> isStillActive, Action<MinigameKind> onChosen)
    {
        AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        AudioFx.Instance.Stop(0, 0.5f);
        AppContext.NetLogic.OnExecuteShowAdvertisementNoneReward(placement, true, _ =>
        {
            if (isStillActive() && AppContext.IsAvailable)
                MinigameSelectedPopupDialog.OpenPopup(onChosen, null);
        });
    }

    /// <summary>The picker closed without a choice: home to the lobby.</summary>
    public static void ToLobbyUnlessChosen(MinigameKind choice)
    {
        if (choice == MinigameKind.NumValues)
            MainScene.Load(SceneLogic.Current, true);
    }
}
