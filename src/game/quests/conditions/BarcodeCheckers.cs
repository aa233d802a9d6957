namespace Datastructure.Quest;

/// <summary>Reached by a capture from the product whose number is the goal, also by one made earlier.</summary>
public sealed class QuestConditionCheckerBarcodeCaptureProductNumber : QuestConditionCheckerBase
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest)
    {
        var captures = Save.GetBarcodeCaptureInfo()?.BarcodeCaptureNumList ?? [];
        return GoalIf(captures.Any(capture => ProductOf(capture) == GoalPoint), quest);
    }

    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int product, int unused) => GoalIf(product == GoalPoint, quest);

    private static int? ProductOf(int captureNumber)
    {
        var tables = AppContext.GameDataLogic.BarcodeCaptureConfigs;
        return tables.GetBarcodeCaptureConfig(captureNumber) is { } capture ? tables.GetBarcodeConfig(capture.Barcode)?.UniqueNum : null;
    }
}

/// <summary>Counts how many of the listed barcode captures have been made.</summary>
public sealed class QuestConditionCheckerBarcodeCaptureSuccessNumber : SaveReadingChecker
{
    public IReadOnlyList<int> CheckNumber { get; private set; } = [];

    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        Save.GetBarcodeCaptureInfo() is { } record ? UpToGoal(CheckNumber.Count(record.BarcodeCaptureNumList.Contains)) : 0;

    protected override bool Parse(string? parameter) => (CheckNumber = QuestParameter.Numbers(parameter)).Count > 0;
}
