namespace Vesko.UI;

/// <summary>Models a list of costumes on a given hero, or on the player's. It never shows a night form and follows no changes.</summary>
public sealed class CustomHeroCharAnimationViewControl : HeroFigureView
{
    private const int CostumesPerHero = 10000;

    public List<int>? CostumeNumbers;
    public bool UseUserHero;
    public int HeroNumber;

    /// <summary>With hero 0 and no list, shows what the template set.</summary>
    public void SetCostumeInfo(int hero, List<int>? costumes)
    {
        if (hero != 0 || costumes is not null)
            (HeroNumber, CostumeNumbers) = (hero, costumes);
        else
            hero = UseUserHero ? AppContext.NetLogic.GetCurrentActiveHeroNumber() : HeroNumber;

        TryInitChar(hero);
        CharWearUtil.OnEquipCostume(CostumeNumbers?.FindAll(number => number / CostumesPerHero == hero));
    }

    public void TryInitChar(int hero) => BuildFigure(hero, isExtra: false);

    protected override void OnStarted()
    {
        if (CostumeNumbers is { Count: > 0 })
            SetCostumeInfo(0, null);
    }
}
