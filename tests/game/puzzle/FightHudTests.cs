/*
 * Checks what the fight's HUD shows: a combatant's energy bar, a partner's trigger gauges and the
 * marks that pop up over a figure. A test builds a widget from FightHudLayout, puts it on screen
 * with Show, feeds it fight events and, after some waiting, reads its texts, fill amounts or
 * screen rectangles. Marks appear as children of the box handed to the status widget, so the tests
 * look for them there.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Tests;

public class FightHudTests
{
    [Fact]
    public void Damage_taken_while_the_bar_fills_is_shown_once_it_is_full() => TestBoard.Stage.Play(static player =>
    {
        var marks = Kit.Box(200, 200);
        Show(player, marks, FightHudLayout.Status(Tone.Rose, marks, out var status));
        status.OnPrepare(2000, autostart: false);
        Assert.Equal("0", status.CurrentHpValueText.Text);

        status.OnStartup(1, null);
        // Comes while the bar is still filling from its start. The value must survive that
        // animation: 1500 of 2000 leaves both bar images at 0.75.
        status.SetEngery(1500);
        player.Wait(3);
        Assert.Equal("1,500", status.CurrentHpValueText.Text);
        Assert.Equal(0.75f, status.EnergyBar.EnergyBarImage.FillAmount, 0.001f);
        Assert.Equal(0.75f, status.EnergyBar.EnergyBarFxImage.FillAmount, 0.001f);
    });

    [Fact]
    public void A_partners_gauges_follow_their_own_triggers_until_the_fight_ends() => TestBoard.Stage.Play(static player =>
    {
        Show(player, FightHudLayout.PartnerTriggers(out var view));
        var skill = new FightPuzzlePartnerFightTriggerChecker(new(101, false, Color01, GoalPoint: 20, Damage: 5, ProbabilityPercent: 50));
        var own = new FightPuzzlePartnerFightTriggerChecker(new(1, true, Color02, GoalPoint: 10, Damage: 5, ProbabilityPercent: 100));
        view.OnPrepare([skill, own]);
        view.OnStartup();
        own.Run();
        // 4 of 10 points leave 6 to go and fill the gauge to 0.4, while the untouched skill still
        // shows its full 20.
        own.OnUpdatePoint(Color02, 4);
        player.Wait(1);

        var gauges = view.Node.GetAllInChildren<FightPuzzlePartnerActiveSkillStatusView.TriggerStatusView>()
            .Where(gauge => gauge.Node.ActiveSelf).ToList();
        // The partner's own trigger is expected first although it was passed second.
        Assert.Equal([("Char", "6"), ("Skill01", "20")], gauges.Select(gauge => (gauge.Node.Name, gauge.FireRemainPointText.Text)));
        Assert.Equal(0.4f, gauges[0].GaugeImage.FillAmount, 0.001f);

        view.DoCleanup();
        // The checker itself goes on counting, but after the cleanup the view no longer follows
        // it: the text stays at 6 and the group is faded out.
        own.OnUpdatePoint(Color02, 1);
        player.Wait(1);
        Assert.Equal(("6", 0f), (gauges[0].FireRemainPointText.Text, view.StatusGroupView.Alpha));
    });

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_mark_over_a_combatant_at_the_edge_of_the_screen_is_shown_whole(int side) => TestBoard.Stage.Play(static (player, side) =>
    {
        // Stands 30 units short of the left or right edge, less than half the box's width of 180,
        // so a mark simply centred on it could be cut off.
        var marks = Kit.Box(180, 230).At(side * (Screen.Width / 2 - 30), 0);
        Show(player, marks, FightHudLayout.Status(Tone.Blue, marks, out var status));
        player.Wait(0.1f);

        // The marks come without a wait between them, so all six have to find room on the screen
        // together.
        for (var hit = 0; hit < 6; hit++)
            status.Critical();
        player.Wait(0.7f);

        var shown = marks.GetAllInChildren<CanvasGroup>().Where(mark => mark.Node.ActiveSelf).Select(mark => mark.Node.ScreenRect()).ToList();
        Assert.Equal(6, shown.Count);
        // An empty rectangle would pass the bounds check without anything being visible, hence the
        // IsEmpty test.
        Assert.All(shown, rect => Assert.True(rect.X > 0 && rect.XMax < Screen.Width && !rect.IsEmpty, $"A mark stands at {rect}."));
    }, side);

    [Theory]
    [InlineData(180, 230)]
    [InlineData(220, 340)]
    public void Words_of_dodges_that_come_together_never_cover_each_other(int width, int height) =>
        TestBoard.Stage.Play(static (player, size) =>
        {
            var marks = Kit.Box(size.width, size.height);
            Show(player, marks, FightHudLayout.Status(Tone.Rose, marks, out var status));
            player.Wait(0.1f);

            var most = 0;
            for (var hit = 0; hit < 8; hit++)
            {
                status.Dodge();
                player.Wait(0.15f);
                // The words are told from other marks by sharing their name with DodgeImage.
                var shown = marks.GetAllInChildren<CanvasGroup>()
                    .Where(mark => mark.Node.ActiveSelf && mark.Node.Name == status.DodgeImage.Node.Name).Select(mark => mark.Node.ScreenRect()).ToList();
                most = Math.Max(most, shown.Count);
                // Skip(i + 1) pairs a rectangle with the later ones, so no pair is checked twice
                // and none is compared with itself.
                foreach (var (rect, other) in shown.SelectMany((rect, i) => shown.Skip(i + 1).Select(other => (rect, other))))
                    Assert.False(rect.Overlaps(other), $"The words at {rect} and {other} cover each other.");
            }

            // The lower bound keeps the overlap check from passing merely because no word was ever
            // found.
            Assert.True(most >= 1 && most <= 4, $"{most} words of dodges were shown at once.");
        }, (width, height));

    /// <summary>
    /// The widgets are built while the arguments are evaluated, so they exist before the services
    /// start and join the scene afterwards.
    /// </summary>
    private static void Show(Player player, params Node[] widgets)
    {
        player.StartServices(ReadySave.OwnsEverything);
        Kit.Scene(Kit.Layer("Hud").Holding(widgets)).SetParent(null);
    }
}
