/*
 * Plays fights from the lobby, stopping at set moments to take pictures and asserting on the
 * fight's own logic objects in between. One journey follows a blast through attack, hero skill and
 * ghost skill, each step using the charge left by an earlier one; another places boosters straight
 * on one shared board and sets them off in turn; the last fills the board so that it has to
 * shuffle. Within a journey the order of steps matters, because board and gauges carry over.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Journeys;

/// <summary>The fight's showpieces, each pictured in mid-flight.</summary>
public class FightMoments
{
    /// <summary>
    /// Cell that the blasts start from. The booster loop also uses its neighbours 41 and 39, so it
    /// needs a cell on either side.
    /// </summary>
    private const int Middle = 40;

    [Fact]
    public void A_blast_sends_the_hero_at_the_enemy_and_charges_a_skill_that_plays_its_cut_in() => Journey.InLobby(static player =>
    {
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = 3724 });
        var (board, firstEnemy) = (fight.FightLogic, fight.EnemyGhostLogic!);
        player.Picture("fight-start");
        Assert.False(player.CanTap("HeroBox"));

        player.TapCell(board, Middle);
        player.Picture("fight-burst", 0.1f);
        player.Picture("fight-attack", 0.22f);
        Assert.True(firstEnemy.CurrentHp < firstEnemy.MaxHp);
        player.Picture("fight-after-attack", 0.4f);
        player.Picture("fight-skill-ready", 1.6f);

        player.Tap("HeroBox");
        player.Picture("fight-cut-in-hero", 1.2f);
        // The move count is read before the tap, because the tap falls during the cut-in and must
        // not spend a move.
        var moves = board.CurrentLimit.Value;
        player.TapCell(board, Middle);
        Assert.Equal(moves, board.CurrentLimit.Value);
        player.Picture("fight-hero-skill", 2.2f);
        player.WaitUntil(() => fight.HeroCharLogic!.IsIdle);
        Assert.Equal(0, fight.HeroCharLogic!.CharFightInfo!.CurrentSkillEnergy);

        // The blast left a potion, which fills every gauge.
        player.TapCell(board, board.TileEntities.Single(tile => tile is PuzzleEnergyChargeBomb)!.TileIndex);
        player.Picture("fight-energy", 0.9f);
        player.Tap("GhostBox2");
        player.Picture("fight-cut-in-ghost", 1.7f);
        player.Sees(fight.GhostCharBoxUIs[1].CharConfig!.GhostName!);
        player.Picture("fight-ghost-skill", 1.05f);
        // GhostBox2 has just spent its charge, while GhostBox1 keeps the one the potion gave it,
        // so a skill drains its own gauge alone.
        Assert.False(player.CanTap("GhostBox2"));
        Assert.True(player.CanTap("GhostBox1"));
    });

    [Fact]
    public void Every_booster_and_combo_leaves_a_full_board() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(1, null);
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = 30, LimitCount = 30 });
        (string Name, PuzzleBlockType[] Boosters, float Moment)[] shows =
        [
            ("rocket", [HorizontalBomb], 0.45f),
            ("dynamite", [DynamiteBomb], 0.15f),
            ("colour", [ColorBomb], 0.45f),
            ("cross", [HorizontalBomb, VerticalBomb], 0.62f),
            ("three-lines", [DynamiteBomb, VerticalBomb], 0.7f),
            ("six-lines", [DynamiteBomb, VerticalBomb, HorizontalBomb], 0.7f),
            ("double-dynamite", [DynamiteBomb, DynamiteBomb], 1.42f),
            ("colour-rockets", [ColorBomb, HorizontalBomb], 2.4f),
            ("colour-dynamite", [ColorBomb, DynamiteBomb], 1.7f),
            ("double-colour", [ColorBomb, ColorBomb], 1.33f),
            ("cut-in-ball", [Collectable], 1.6f),
        ];
        foreach (var (name, boosters, moment) in shows)
        {
            // Zip stops at the shorter list: one booster goes on cell 40, two on 40 and 41, three
            // on 40, 41 and 39. The tap on 40 then sets off the combination.
            foreach (var (offset, booster) in new[] { 0, 1, -1 }.Zip(boosters))
                fight.FightLogic.OnFireRunTimeChangeBlock(Middle + offset, booster);
            player.Wait(0.6f);
            player.TapCell(fight.FightLogic, Middle);
            player.Picture($"fight-{name}", moment);
            if (boosters is [Collectable])
                player.Picture("fight-ghost-ball", 1.72f);

            // The board is shared by all the shows, so boosters still being awarded must run out
            // and the tiles settle before the next ones are placed.
            player.WaitUntil(() => fight.FightLogic.CurrentlyAwardingBoosters == 0);
            player.Wait(2.5f);
            fight.FightLogic.AssertSettled();
        }

        Assert.True(fight.PartnerCharLogic.TriggerCheckerList[0] is FightPuzzlePartnerFightTriggerChecker { FireCount: > 0 });
    });

    [Fact]
    public void A_board_without_a_group_says_so_and_is_rolled_again() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        AppContext.NetLogic.OnExecuteCurrentActiveHero(3, null);
        AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(4, null);
        var board = player.StartFight(new FightPuzzleStartupInfo { StartStage = 12 }).FightLogic;
        player.Picture("fight-partner", 1);
        // Even cells get Color01 and odd ones Color03, so cells 0, 1, 2 become 01, 03, 01. That is
        // to leave no group to tap, which must bring up the shuffle message.
        for (var cell = 0; cell < board.TileEntities.Count; cell++)
            board.OnFireRunTimeChangeBlock(cell, cell % 2 == 0 ? Color01 : Color03);

        player.Sees("fightpuzzle/shuffle");
        player.Picture("fight-shuffle", 0.8f);
        player.AwaitFight();
        Assert.NotNull(board.BestCell());
    });
}
