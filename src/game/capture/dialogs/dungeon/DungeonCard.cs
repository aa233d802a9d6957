/*
 * Fills a dungeon's card from its group config: the picture by group number, the name, and a
 * coloured chip for each open weekday.
 */
namespace Vesko.Capture;

/// <summary>A daily dungeon's picture, name and weekdays.</summary>
public sealed class DungeonCard : Component
{
    public required Image DungeonImage;
    public required Label DungeonNameText;
    public required List<Label> DayOfWeekTxt;
    public required List<Image> DayOfWeekImage;

    public void Show(DailyDungeonGhostGroup group)
    {
        DungeonImage.Sprite = GameResources.Instance.GetCaptureDailyDungeonImage(group.GroupNumber);
        DungeonNameText.Text = group.DungeonName;
        // Chips are hidden first because an earlier group may have had more days; Zip then stops
        // at the shortest of the three lists.
        DayOfWeekImage.ForEach(chip => chip.Node.SetActive(false));
        foreach (var (day, text, chip) in group.AvailableDay.Zip(DayOfWeekTxt, DayOfWeekImage))
        {
            text.Text = day.ToShortString() ?? "";
            chip.Color = AppContext.GameDataLogic.FightCaptureDailyDungeonConfig.Configs.FindDayOfWeekColor(day);
            chip.Node.SetActive(true);
        }
    }
}
