/*
 * Switches the hero on the map. A hero once made stays hidden in KeepHeroLogic, so changing back
 * reuses its node unless that has been destroyed. A missing template leaves the present hero in
 * place.
 */
using System.Globalization;

namespace Vesko.Map;

// The hero that walks the map, chosen from the heroes the player owns.
public sealed partial class DUZovodeIngameLogic
{
    public void OnUpdateMainHeroNumber(int number)
    {
        if (ActiveHeroLogic?.HeroNumber == number)
            return;

        if (KeepHeroLogic.GetValueOrDefault(number).IfAlive() is not { } hero)
        {
            var path = string.Format(CultureInfo.InvariantCulture, MapFiguresLayout.HeroTemplatePath, number);
            if (Templates.Find(path)?.Create(CharacterViewField) is not { } node)
            {
                Debug.LogError($"GeoHeroPrefabError=[{number}]");
                return;
            }

            node.Name = $"GoHeroLogic[{number}]";
            hero = KeepHeroLogic[number] = node.Get<GeoHeroCharLogic>()!;
        }

        // Zeroing the count gives this hero a fresh run of trusted position updates when it is
        // chosen again.
        if (ActiveHeroLogic.IfAlive() is { } previous)
        {
            (previous.IsActiveLogic, previous.UpdateNextWorldPositionCount) = (false, 0);
            previous.Node.SetActive(false);
        }

        // The new hero takes over the last target, and with it the height that later targets keep.
        hero.Node.Position = LastHeroWorldPostion;
        hero.Node.SetActive(true);
        (hero.HeroID, hero.HeroNumber, hero.MainCamera, hero.IsActiveLogic) = ((HeroIds)number, number, MainCamera, true);
        ActiveHeroLogic = hero;
        ScreenUILogic.OnUpdateHero(hero);
        InputLogic.OnUpdateHeroViewLogic(hero);
    }
}
