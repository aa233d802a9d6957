namespace Vesko.Minigames;

/// <summary>How every mini-game run ends, once its result is saved: an advert without reward, then the picker again.</summary>
public static class MinigameExit
{
    /// <param name="placement">The advert's placement; the house plays its video placement, the others their own.</param>
    /// <param name="openPicker">The scene's own opening of the picker, run whatever became of the advert.</param>
    public static void ThroughAdvertToPicker(string placement, Action openPicker)
    {
        AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        AudioFx.Instance.Stop(0, 0.5f);
        AppContext.NetLogic.OnExecuteShowAdvertisementNoneReward(placement, true, _ => openPicker());
    }

    /// <summary>The picker closed without a choice: home to the lobby.</summary>
    public static void ToLobbyUnlessChosen(MinigameKind choice)
    {
        if (choice == MinigameKind.NumValues)
            MainScene.Load(SceneLogic.Current, true);
    }
}
