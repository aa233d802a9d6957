namespace Vesko.Online;

/// <summary>The raid's heroes: this player's faces the boss from the left, the partner's, turned about, from the right.</summary>
internal static class RaidHeroLayout
{
    [Template("puzzlenetfightboss/hero/HeroLogic{0:D2}")]
    [Template("puzzlenetfightboss/hero/HeroLogic{0:D2}_Ex")]
    private static Node? Build(int number) => FightPuzzleHeroLayout.Build(number);

    [Template("puzzlenetfightboss/hero/ProxyHeroLogic{0:D2}")]
    [Template("puzzlenetfightboss/hero/ProxyHeroLogic{0:D2}_Ex")]
    private static Node? BuildProxy(int number) => FightPuzzleHeroLayout.Build(number)?.Mirrored();
}
