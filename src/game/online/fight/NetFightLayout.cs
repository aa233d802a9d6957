namespace Vesko.Online;

/// <summary>Where one side's combatants stand on this player's half of an online fight; the other player's stand mirrored.</summary>
internal sealed record NetFightSidePlaces(
    float Ground,
    float HeroX,
    float HeroScale,
    float PartnerX,
    float PartnerReach,
    float PartnerLift,
    (float X, float Y)[] Ghosts);

/// <summary>The pieces that the duel's and the raid's screens are both made of.</summary>
internal static class NetFightLayout
{
    /// <summary>A player's hero with the ghosts and the partner round it; the other player's side is this one mirrored.</summary>
    internal static Node Side(string name, NetFightSidePlaces places, FightPuzzleFriendGhostLogic[] ghosts, bool isProxy, out Node heroView,
        out FightPuzzlePartnerCharLogic partner)
    {
        var side = isProxy ? -1 : 1;
        var partnerNode = CombatantLayout.Partner(places.PartnerReach, out partner);
        return Kit.Layer(name,
            Ghost(places, side, 0, out ghosts[0]),
            Ghost(places, side, 1, out ghosts[1]),
            Kit.Box(0, 0).Named(isProxy ? "ProxyHero" : "Hero").Scaled(places.HeroScale).At(side * places.HeroX, places.Ground).Out(out heroView),
            Ghost(places, side, 2, out ghosts[2]),
            (isProxy ? partnerNode.Mirrored() : partnerNode).At(side * places.PartnerX, places.Ground + places.PartnerLift));
    }

    internal static Node Clock(out Label seconds) =>
        Kit.Shape(Shapes.Slab(Tone.Purple),
                Kit.Icon(Glyph.Clock, 34).Pin(Alignment.Top, y: 8),
                Kit.Label(TextStyle.Huge.Sized(46), out seconds).Named("Time").Across(Alignment.Bottom, 56, y: 8))
            .Named("Clock").Sized(128, 104);

    internal static Node Moves(Tone tone, out Label count) =>
        Kit.Tag(tone, Kit.Text("fightpuzzle/moves", TextStyle.Small), Kit.Label(TextStyle.Light.Sized(28), out count).Named("Count"))
            .Named("Moves").Tall(42);

    /// <summary>Flares over a side's hero as it starts a skill.</summary>
    internal static Node SkillGlow(Tone tone) =>
        Kit.Box(0, 0, Kit.Glow(360, tone.Top), Kit.Rays(320).Tinted(tone.Top)).Named("SkillGlow").Hidden()
            .With(new ClipPlayer(new Clip("flare").Scale((0, 0.3f), (0.3f, 1.1f, Ease.OutBack)).Fade((0, 1), (0.6f, 1), (1, 0))
                .Active((0, true), (1, false))) { PlayOnEnable = true });

    /// <summary>Says that this side has no moves left while the other player, as <paramref name="text"/> names them, plays on.</summary>
    internal static Node OutOfMoves(string text) =>
        Kit.Tag(Tone.Slate, Kit.Icon(Glyph.Clock, 44), Kit.Text(text, TextStyle.Light.Sized(30)))
            .Named("OutOfMoves").Tall(70).At(0, -200).Hidden();

    /// <summary>
    /// Says over the fighters, where a finger has nothing to do, that the other player has left: the board below stays free to
    /// play while it shows.
    /// </summary>
    internal static Node ProxyLeft(string text) =>
        Kit.Tag(Tone.Slate, Kit.Text(text, TextStyle.Light.Sized(26).Wrapped).Wide(520))
            .Named("ProxyLeft").Tall(96).At(0, 320).Hidden();

    private static Node Ghost(NetFightSidePlaces places, int side, int slot, out FightPuzzleFriendGhostLogic ghost) =>
        CombatantLayout.FriendGhost(out ghost).At(side * places.Ghosts[slot].X, places.Ghosts[slot].Y);
}
