/*
 * Checks that the out-of-moves tags of the duel and the raid say different things in every listed
 * language. OutOfMovesKey reads each tag's text key from the scene template once, and the loop
 * then translates both keys after each language load.
 */
namespace Vesko.Tests.Online;

/// <summary>What the two online fights say of the other player: a rival in a duel, a partner against a boss.</summary>
public sealed class OnlineFightWordingTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void A_raider_out_of_moves_waits_on_a_partner_not_on_a_rival_in_every_language() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var duel = OutOfMovesKey(FightNetPuzzleScene.SceneUniqName);
        var raid = OutOfMovesKey(FightNetBossPuzzleScene.SceneUniqName);

        foreach (var language in InEveryLanguageAttribute.Languages)
        {
            Translations.Instance.LoadData(language);
            var (rival, partner) = (duel.Translated(), raid.Translated());
            // Checked before the comparison, because a raw key or an empty text would also differ
            // from the duel's wording and pass unnoticed.
            Assert.False(partner == raid || partner.Length == 0, $"The raid's out-of-moves tag has no {language} text.");
            Assert.NotEqual(rival, partner);
        }
    });

    private static string OutOfMovesKey(string sceneName)
    {
        var scene = Templates.Create("scenes/" + sceneName, null);
        // The tag is found by its node name, so renaming the node in a scene ends here with a
        // message naming that scene.
        var tag = scene.Subtree().FirstOrDefault(node => node.Name == "OutOfMoves")
            ?? throw new Xunit.Sdk.XunitException($"{sceneName} has no out-of-moves tag.");
        return tag.GetInChildren<LocalizedText>(includeInactive: true)!.localizedKey;
    }
}
