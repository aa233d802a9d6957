namespace Vesko.Online;

/// <summary>The other player's hero: the same figure and clips, turned to face this player from the right.</summary>
internal static class ProxyHeroLayout
{
    [Template("puzzlenetfight/hero/ProxyHeroLogic{0:D2}")]
    [Template("puzzlenetfight/hero/ProxyHeroLogic{0:D2}_Ex")]
    private static Node? Build(int number) => FightPuzzleHeroLayout.Build(number)?.Mirrored();
}
