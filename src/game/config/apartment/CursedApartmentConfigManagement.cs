/*
 * Holds the floor, stage, puzzle fight and gold door tables of the cursed apartment and answers
 * lookups on them. Parsing fills the lists; OnAfterParsing then builds an index for each list and
 * joins the rows, so that a floor knows its stages, a stage its floor and a puzzle fight its
 * stage. Lookups by number rest on those indexes and links and find nothing useful until
 * OnAfterParsing has run. The group search and the final stage read the raw stage list instead.
 */
namespace Vesko.Config;

/// <summary>The cursed apartment's floors, stages and fights, linked to each other.</summary>
[DataSerializable]
public sealed class CursedApartmentConfigManagement : IGameConfigParser
{
    [DataName("CursedApartBaseConfig")] public CursedApartmentBaseConfig ApartBaseConfigs { get; init; } = new();
    [DataName("CursedApartMainStage")] public List<FightMainStageConfig> FightMainStageConfigs { get; init; } = [];
    [DataName("CursedApartStage")] public List<FightStageConfig> FightStageConfigs { get; init; } = [];
    [DataName("FightPuzzleCursedStageConfig")] public List<FightPuzzleCursedStageConfig> FightPuzzleStageConfigs { get; init; } = [];
    [DataName("CursedApartGoldDoorStageConfig")] public List<CursedApartGoldDoorStageConfig> GoldDoorStageConfigs { get; init; } = [];

    public ListIndexer<FightMainStageConfig> IdFightMainStageConfigs { get; } = new();

    public ListIndexer<FightStageConfig> IdFightStageConfigs { get; } = new();

    public ListIndexer<FightPuzzleCursedStageConfig> IdFightPuzzleStageConfigs { get; } = new();

    public ListIndexer<CursedApartGoldDoorStageConfig> IdGoldDoorStageConfigs { get; } = new();

    public IReadOnlyList<FightMainStageConfig> FightMainStageList => FightMainStageConfigs;

    public IReadOnlyList<FightStageConfig> FightStageList => FightStageConfigs;

    /// <summary>
    /// The comparison is strict, so the exact moment of ForceCloseDate still counts as open.
    /// </summary>
    public bool IsForceClosedTime => TimeManager.Now > ApartBaseConfigs.ForceCloseDate;

    public void OnAfterParsing(GameConfigs configs)
    {
        IdFightMainStageConfigs.Create(FightMainStageConfigs);
        IdFightStageConfigs.Create(FightStageConfigs);
        IdFightPuzzleStageConfigs.Create(FightPuzzleStageConfigs);
        IdGoldDoorStageConfigs.Create(GoldDoorStageConfigs);
        // Has to follow the indexing, because LinkStages looks puzzle fights up in
        // IdFightPuzzleStageConfigs.
        FightMainStageConfigs.ForEach(LinkStages);
    }

    public FightPuzzleCursedStageConfig? FindFightPuzzleStage(int number) => IdFightPuzzleStageConfigs.GetValue(number);

    public FightMainStageConfig? FindMainStage(int number) => IdFightMainStageConfigs.GetValue(number);

    public FightStageConfig? FindStage(int unique) => IdFightStageConfigs.GetValue(unique);

    /// <summary>
    /// Takes the stage's number within its floor, not its unique number. The floor searches the
    /// list that LinkStages gave it; an unknown floor gives null.
    /// </summary>
    public FightStageConfig? FindStage(int main, int stage) => FindMainStage(main)?.FindStage(stage);

    public CursedApartGoldDoorStageConfig? FindGoldDoorStage(int unique) => IdGoldDoorStageConfigs.GetValue(unique);

    public List<FightStageConfig> GetStageListByGroup(int groupNum) =>
        FightStageConfigs.FindAll(stage => stage.MainStageGroupNumber == groupNum);

    /// <summary>The last row of the stage table.</summary>
    public FightStageConfig? FindFinalStage() => FightStageConfigs.LastOrDefault();

    /// <summary>
    /// The limit is exclusive: with a DailyRewardCount of 3, counts 0 to 2 pass and 3 fails. An
    /// unknown puzzle stage has a limit of 0.
    /// </summary>
    public bool GetDailyRewardAvailableStatus(int puzzleStageNum, int userDailyRewardCount) =>
        userDailyRewardCount < (FindFightPuzzleStage(puzzleStageNum)?.DailyRewardCount ?? 0);

    private void LinkStages(FightMainStageConfig main)
    {
        // The sort gives the floor its ascending order, on which its FindLastStage relies. Rows
        // with equal stage numbers keep their table order, and the floor's lookup by number then
        // takes the first of them.
        var stages = GetStageListByGroup(main.MainStageGroupNumber).OrderBy(stage => stage.StageNumber).ToList();
        foreach (var stage in stages)
        {
            stage.SetMainStageConfig(main);
            // Only in this mode is the parameter a puzzle stage number; without the test, a ghost
            // or gold door number could match an unrelated fight. When several stages name one
            // fight, the last one linked becomes its parent.
            if (stage.FightMode == FightCursedApartmentMode.FightPuzzle)
                FindFightPuzzleStage(stage.FightModeIntParam01)?.SetParentStage(stage);
        }

        main.SetFightStageList(stages);
    }
}
