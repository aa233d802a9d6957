/*
 * Changes a figure's look by setting and clearing the attachments of its slots. OnPrepare comes
 * first: it binds hero and figure and records the default costume of each costume slot. After that
 * the OnEquipCostume overloads lead from a list to a number to a config, and the last one swaps
 * the costume in its slot. UsingCostume remembers what each slot holds, which tells later calls
 * what to take off or put back.
 */
namespace Vesko.UI;

/// <summary>Dresses one hero figure. The figure's set-up pose is the hero's default look.</summary>
public sealed class HeroCostumeWearUtil
{
    private const int SlotCount = (int)HeroCostumeSlot.NumValue;

    public Figure? CharAnimation { get; set; }
    public int HeroNumber { get; set; } = -1;

    /// <summary>Indexed by <see cref="HeroCostumeSlot"/>.</summary>
    public HeroCostumeConfig?[] UsingCostume { get; } = new HeroCostumeConfig?[SlotCount];

    /// <inheritdoc cref="UsingCostume"/>
    public HeroCostumeConfig?[] DefaultCostume { get; } = new HeroCostumeConfig?[SlotCount];

    private static HeroCharConfigGroup Heroes => AppContext.GameDataLogic.HeroCharConfigsGroup;

    public HeroCostumeWearUtil OnPrepare(int hero, Figure figure)
    {
        // The same pair again changes nothing, so costumes already worn stay on.
        if (hero == HeroNumber && figure == CharAnimation)
            return this;

        (HeroNumber, CharAnimation) = (hero, figure);
        figure.ResetSlots();
        Clear();
        // The defaults are only recorded, not put on, because the reset figure already shows them.
        Heroes.FindHeroChar(hero)?.ForeachDefaultCostume(costume => DefaultCostume[(int)costume.Slot] = UsingCostume[(int)costume.Slot] = costume);
        return this;
    }

    public void Clear()
    {
        Array.Clear(UsingCostume);
        Array.Clear(DefaultCostume);
    }

    /// <summary>Shows exactly these costumes over the default look; with none, the figure stays as it is.</summary>
    public void OnEquipCostume(IReadOnlyList<int>? numbers)
    {
        if (numbers is null or [])
            return;

        CharAnimation?.ResetSlots();
        foreach (var number in numbers)
            OnEquipCostume(number);
    }

    public void OnEquipCostume(int number)
    {
        // A number without a config is skipped silently.
        if (Heroes.FindHeroCostume(number) is { } costume)
            OnEquipCostume(costume);
    }

    public void OnEquipCostume(HeroCostumeConfig costume)
    {
        var previous = UsingCostume[(int)costume.Slot];
        UsingCostume[(int)costume.Slot] = costume;
        try
        {
            // The old costume goes first, because both may cover the same figure slot and clearing
            // it afterwards would remove the new part.
            TakeOff(previous);
            PutOn(costume);
        }
        catch (ArgumentException error)
        {
            // The error ends here, so the remaining costumes of a list are still put on.
            Debug.LogError($"coustume={costume.ItemNumber} msg=[{error.Message}],\n trace=[{error.StackTrace}]");
        }
    }

    /// <summary>Takes off whatever is in this costume's slot, which brings the default look back there.</summary>
    public void OnEquipEmptyCostume(HeroCostumeConfig costume)
    {
        UsingCostume[(int)costume.Slot] = null;
        // The reset undoes every costume, not just this one, so the others are put on again below.
        CharAnimation?.ResetSlots();
        try
        {
            foreach (var worn in UsingCostume.OfType<HeroCostumeConfig>())
                PutOn(worn);
        }
        catch (ArgumentException error)
        {
            Debug.LogException(error);
        }
    }

    private void PutOn(HeroCostumeConfig costume)
    {
        // The default may cover more than the costume does: if it covers A and B and the costume
        // only A, B must end up empty instead of showing the default's part.
        TakeOff(DefaultCostume[(int)costume.Slot]);
        costume.ForEachCoverage(part => CharAnimation?.SetAttachment(part.Slot, part.PartsName));
    }

    private void TakeOff(HeroCostumeConfig? costume) => costume?.ForEachCoverage(part => CharAnimation?.SetAttachment(part.Slot, null));
}
