namespace Vesko.Online;

/// <summary>
/// The ghosts that a player brings to an online fight, in the children "Ghost01" to "Ghost03" of a group: each shows the ghost in
/// its child "Icon" and the ghost's grade in its child "Grade".
/// </summary>
public static class NetGhostIcons
{
    public const int Slots = 3;

    public static void Show(Node group, IFightNetPuzzleUserInfo? loadout)
    {
        var ghosts = loadout?.Ghost ?? [];
        for (var slot = 1; slot <= Slots; slot++)
        {
            if (group.Find(SlotName(slot)) is not { } place)
                continue;

            var ghost = ghosts.ElementAtOrDefault(slot - 1)?.Ghost;
            var (icon, grade) = (place.Find("Icon"), place.Find("Grade"));
            icon?.SetActive(ghost is not null);
            grade?.SetActive(ghost?.Config is not null);
            if (ghost is null)
                continue;

            icon?.Get<Image>()?.SetGhostIconImage(ghost.GhostNumber);
            if (grade?.Get<Image>() is { } frame && ghost.Config is { } config)
                frame.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, ghost.IsActiveReinforce);
        }
    }

    public static string SlotName(int slot) => $"Ghost{slot:D2}";
}

internal static class NetGhostIconsLayout
{
    /// <summary>A row of three sockets, each with a ghost and its grade in a corner.</summary>
    public static Node Build(float size = 96) =>
        Kit.Row(Enumerable.Range(1, NetGhostIcons.Slots).Select(slot =>
                Kit.Box(size, size,
                        Kit.Socket(size).At(0, 0),
                        Kit.Icon(size * 0.86f, out _).Named("Icon").At(0, 0),
                        Kit.Icon(size * 0.38f, out _).Named("Grade").Straddle(Alignment.TopLeft, 8, 8))
                    .Named(NetGhostIcons.SlotName(slot))))
            .Named("Ghosts").Spaced(10);
}
