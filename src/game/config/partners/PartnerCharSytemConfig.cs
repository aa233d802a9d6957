/*
 * Turns the parsed partner tables into linked data that can be searched. OnAfterParsing fills the
 * indexes, chains the grade steps and then hands skills and equipment to the partner whose number
 * they carry, so look-ups by number or grade group need it to have run. The random picks and the
 * ForEach methods read the parsed lists directly and don't depend on the indexes.
 * OnUpdateTranslations passes the texts on to equipment, skills and partners.
 */
namespace Datastructure;

/// <summary>The partners with their grade steps, skills and equipment.</summary>
[DataSerializable]
public sealed class PartnerCharSytemConfig : IGameConfigParser
{
    private readonly ListIndexer<PartnerCharSlotItemConfig> IdCharSlotItemConfigs = new();
    private readonly ListIndexer<PartnerCharConfig> IdCharConfigs = new();
    private readonly ListIndexer<PartnerCharSkillConfig> IdCharSkillConfig = new();
    /// <summary>
    /// Grade steps by GroupNumber, in document order within a group; empty until ChainGradeSteps
    /// replaces it.
    /// </summary>
    private Dictionary<int, List<PartnerCharGradeInfoConfig>> IdCharGradeConfig = [];

    [DataName("PartnerCharItemConfig")] public List<PartnerCharSlotItemConfig> CharSlotItemConfigs { get; init; } = [];
    [DataName("PartnerCharConfig")] public List<PartnerCharConfig> CharConfigs { get; init; } = [];
    [DataName("PartnerCharGradeConfig")] public List<PartnerCharGradeInfoConfig> CharGradeConfig { get; init; } = [];
    [DataName("PartnerCharSkillConfig")] public List<PartnerCharSkillConfig> CharSkillConfig { get; init; } = [];
    [DataName("PartnerLotteryMachineConfig")] public PartnerLotteryMachineConfig PartnerLotteryMachineConfigs { get; init; } = new();

    public PartnerCharConfig? FindCharacter(int number) => IdCharConfigs.GetValue(number);

    public PartnerCharSlotItemConfig? FindCharacterSlotItem(int number) => IdCharSlotItemConfigs.GetValue(number);

    public PartnerCharSkillConfig? FindCharacterSkill(int number) => IdCharSkillConfig.GetValue(number);

    public void ForEachCharacter(Action<PartnerCharConfig> action) => CharConfigs.ForEach(action);

    public void ForEachSlotItem(Action<PartnerCharSlotItemConfig> action) => CharSlotItemConfigs.ForEach(action);

    public IReadOnlyList<PartnerCharGradeInfoConfig>? FindCharGradeInfoList(int group)
    {
        // An unknown group is logged and returned as null, so callers must check the result.
        if (!IdCharGradeConfig.TryGetValue(group, out var steps))
            Debug.LogError($"FindCharGradeInfoList Error=[{group}]");

        return steps;
    }

    /// <summary>
    /// Keeps the partners of exactly this grade whose UniqNumber isn't in ignores. Without ignores
    /// the test compares null with true, which differ, so nobody is left out.
    /// </summary>
    public PartnerCharConfig? PartnerCharRandomPickUp(GradePosition grade, IReadOnlyCollection<int>? ignores = null) =>
        CharConfigs.FindAll(partner => partner.Grade == grade && ignores?.Contains(partner.UniqNumber) != true).PickRandom();

    /// <summary>
    /// Works like the partner pick, but ignores holds equipment numbers here, not partner numbers.
    /// </summary>
    public PartnerCharSlotItemConfig? PartnerCharSlotItemRandomPickUp(GradePosition grade, IReadOnlyCollection<int>? ignores = null) =>
        CharSlotItemConfigs.FindAll(item => item.Grade == grade && ignores?.Contains(item.UniqNumber) != true).PickRandom();

    public void OnAfterParsing(GameConfigs configs)
    {
        // The indexes and grade chains come before the loops: Init receives this object and may
        // look things up in it, and the later loops find their partner through IdCharConfigs.
        IdCharSlotItemConfigs.Create(CharSlotItemConfigs);
        IdCharSkillConfig.Create(CharSkillConfig);
        IdCharConfigs.Create(CharConfigs);
        ChainGradeSteps();

        foreach (var partner in CharConfigs)
            partner.Init(this);

        foreach (var skill in CharSkillConfig)
        {
            // Built before the hand-over, so that InsertSkillConfig gets a skill whose property
            // already exists.
            skill.BuildSkillProperty();
            // A skill whose CharNumber matches no partner is skipped here without a message, yet
            // FindCharacterSkill still finds it.
            FindCharacter(skill.CharNumber)?.InsertSkillConfig(skill);
        }

        foreach (var item in CharSlotItemConfigs)
            FindCharacter(item.CharNumber)?.InsertItemConfig(item);
    }

    public void OnUpdateTranslations(Translations translations)
    {
        CharSlotItemConfigs.ForEach(item => item.OnUpdateTranslations(translations));
        CharSkillConfig.ForEach(skill => skill.OnUpdateTranslations(translations));
        CharConfigs.ForEach(partner => partner.OnUpdateTranslations(translations));
    }

    /// <summary>Steps follow each other in document order, whatever their numbers.</summary>
    private void ChainGradeSteps()
    {
        IdCharGradeConfig = CharGradeConfig.ToListsBy(step => step.GroupNumber);
        // Zip pairs each step with its follower inside one group: a, b, c give (a, b) and (b, c).
        // A group of one step gives no pair and gets no links.
        foreach (var (step, next) in IdCharGradeConfig.Values.SelectMany(steps => steps.Zip(steps.Skip(1))))
        {
            step.SetNextNode(next);
            next.SetPreviousNode(step);
        }
    }
}
