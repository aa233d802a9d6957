namespace Vesko.Modes;

/// <summary>
/// The gold door of the cursed apartment. The lobby reads only its badge test; the door's own dialog comes with the apartment.
/// </summary>
public sealed partial class FightPuzzleCursedGoldDoorPopupDialog
{
    /// <summary>A gold door above the last cleared stage exists, reached or not: the player still has its reward to come.</summary>
    public static bool IsExistGoldDoorReward
    {
        get
        {
            var lastCleared = AppContext.NetLogic.UserCursedApartment.LastClearStageUniqueNumber;
            return AppContext.GameDataLogic.CursedApartConfigManagement.FightStageList
                .Any(stage => stage.FightMode == FightCursedApartmentMode.GoldDoor && stage.UniqueNumber > lastCleared);
        }
    }
}
