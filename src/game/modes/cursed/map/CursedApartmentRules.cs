namespace Vesko.Modes;

/// <summary>Where a stage stands for the player: done, the one to play next, or out of reach.</summary>
public enum CursedStageState
{
    Cleared,
    Open,
    Locked,
}

/// <summary>
/// The campaign's rules, which every screen of the apartment applies alike. Stages are played strictly in order of their unique
/// numbers, which run without gaps from 1 to the final stage; the main stages follow one another in the same order.
/// </summary>
public static class CursedApartmentRules
{
    /// <summary>Floors and windows a floor of a building's progress picture.</summary>
    public const int Floors = 12, WindowsPerFloor = 5;

    public static CursedApartmentConfigManagement Campaign => AppContext.GameDataLogic.CursedApartConfigManagement;

    public static int LastCleared => AppContext.NetLogic.UserCursedApartment.LastClearStageUniqueNumber;

    public static CursedStageState StateOf(int stageUnique, int lastCleared) =>
        stageUnique == lastCleared + 1 ? CursedStageState.Open
        : stageUnique > lastCleared + 1 ? CursedStageState.Locked
        : CursedStageState.Cleared;

    /// <summary>The stage to be played next, kept within the campaign once everything is cleared.</summary>
    public static FightStageConfig? CurrentStage(CursedApartmentConfigManagement config, int lastCleared)
    {
        var final = config.FindFinalStage()?.UniqueNumber ?? 1;
        return config.FindStage(Math.Clamp(lastCleared + 1, 1, Math.Max(final, 1)));
    }

    public static int CurrentMainStage(CursedApartmentConfigManagement config, int lastCleared) =>
        CurrentStage(config, lastCleared)?.MainStageGroupNumber ?? 1;

    /// <summary>Reached: the next stage lies in it or beyond it, or the whole campaign is cleared.</summary>
    public static bool IsPlayable(CursedApartmentConfigManagement config, int mainStage, int lastCleared)
    {
        if (config.FindStage(mainStage, 1) is not { } first)
            return false;

        var next = config.FindStage(lastCleared + 1);
        return (next is not null && next.UniqueNumber >= first.UniqueNumber) || lastCleared >= (config.FindFinalStage()?.UniqueNumber ?? 0);
    }

    /// <summary>Every stage of the main stage is cleared and its reward not yet taken.</summary>
    public static bool IsRewardReady(CursedApartmentConfigManagement config, int mainStage, int lastCleared, int lastRewarded) =>
        lastRewarded < mainStage && lastCleared >= (config.FindMainStage(mainStage)?.FindLastStage()?.UniqueNumber ?? 1);

    /// <summary>
    /// The lit parts of a progress picture of <paramref name="size"/>, for <paramref name="cleared"/> stages: the floors filled
    /// across, and the floor above them lit up to its cleared windows. Both are measured from the bottom left.
    /// </summary>
    public static (Vector2 Across, Vector2 Partial) LitWindows(Vector2 size, int cleared)
    {
        var (floors, windows) = Math.DivRem(Math.Max(cleared, 0), WindowsPerFloor);
        var floorHeight = size.Y / Floors;
        return (new Vector2(size.X, floorHeight * floors), new Vector2(size.X / WindowsPerFloor * windows, (floors + 1) * floorHeight));
    }

    /// <summary>Whether the player holds the keys that a stage's start costs; a short message says so when not.</summary>
    public static bool HasKeysFor(FightStageConfig stage)
    {
        var key = PossessionType.CursedApartKey;
        if (AppContext.NetLogic.GetUserPossessionOf(key) >= stage.FightCostCursedKey)
            return true;

        MessageBox.ShowMessage(AppContext.Translation.Format("common/fmt/notenoughitem", key.PossessionToString()));
        return false;
    }

    /// <summary>The key of a main stage's name.</summary>
    public static string MainStageNameKey(int mainStage) => $"puzzlecursed/mainstage/name/{mainStage:D3}";

    public static string MainStageName(int mainStage) => MainStageNameKey(mainStage).Translated();

    /// <summary>"Room 3", for a stage's place in its main stage.</summary>
    public static string StageNumberText(int stageNumber) => AppContext.Translation.Format("puzzlecursed/fmt/stagenumber", stageNumber);
}
