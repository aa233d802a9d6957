/*
 * Brings a player whose services own everything from the lobby into the full ghost collection,
 * finds its cards by ghost number or lists them by their place on screen, and reads a ghost's
 * damage straight from its fight data.
 */
namespace Vesko.Journeys;

/// <summary>Steps that the journeys through the ghost screens share.</summary>
internal static class GhostSteps
{
    public static Journey Unlaunched => new() { LaunchGame = false };

    public static void OpenFullCollection(Player player, string language)
    {
        Device.SystemLanguage = language;
        player.StartServices(ReadySave.OwnsEverything);
        player.EnterLobby();
        player.Tap("FireGhostSchoolButton");
    }

    /// <summary>
    /// The number alone is not enough: a card with IsVisibleEquipGhost set is passed over even when
    /// it holds the same ghost.
    /// </summary>
    public static FriendGhostBoxUI GridCard(Player player, int number) =>
        player.Find<FriendGhostBoxUI>(card => card.CurrentGhostNumber == number && !card.IsVisibleEquipGhost);

    /// <summary>The grid's ghosts in reading order, once the cards have come to rest.</summary>
    public static List<int> GridOrder(Player player)
    {
        var collection = player.Find<GhostSchoolPopupDialog>();
        player.WaitUntil(() => collection.ContentScrollRect.Enabled);
        // A greater Y is higher up, so rows go by falling Y and the cards of a row by rising X:
        // (0, 0), (100, 0), (0, -120) is the order of three such cards.
        return [.. collection.InActiveBoxUIView.Node.GetAllInChildren<FriendGhostBoxUI>()
            .OrderByDescending(card => card.Node.AnchoredPosition.Y).ThenBy(card => card.Node.AnchoredPosition.X)
            .Select(card => card.CurrentGhostNumber)];
    }

    public static int Damage(int number) => new FriendGhostCharFightInfo(number).BuildForFightData(FightPuzzleGameMode.None).NormalDamage;
}
