/*
 * Builds the node tree of the duel's result popup in code and hands back both the root node and
 * the dialog component wired to it. Build first lays out the stage, ghost icons, gold well, team
 * battle strip and exit button, collecting through out parameters the nodes that change later. It
 * then makes the two outcome titles and the win and lose clips that animate those nodes, so the
 * clips have to come after them. Last, the collected references go into the dialog, which is
 * attached to the root.
 */
namespace Vesko.Online;

internal static class NetFightPuzzleResultPopupDialogLayout
{
    private const float Width = 600;
    private const float Ground = -140;

    /// <summary>The dialog as the duel's scene holds it.</summary>
    public static Node Build(out NetFightPuzzleResultPopupDialog dialog)
    {
        var root = Kit.Dialog(null, out var frame,
            Kit.Stage(330,
                Kit.Rays(460).At(0, 30).Spinning(20).Out(out var rays),
                HeroViewLayout.Build(0.8f, out var hero).At(0, Ground),
                Kit.Confetti().Out(out var confetti)),
            NetGhostIconsLayout.Build().Out(out var ghosts),
            Kit.Well(
                Kit.Icon("icons/gold", 64),
                Kit.Label(TextStyle.Value.Sized(42).Left, out var gold).Named("Gold").Flex()).Tall(96),
            TeamBattle(out var team, out var teamIcon, out var medal, out var medals, out var points, out var bonus),
            Kit.Button("fightpuzzle/net/result/exit", Tone.Green, out var exit).Named("ExitButton").Shining().Popping(silent: true));
        // The frame's own close control is hidden, which leaves the exit button as the way out
        // that this layout shows.
        frame.Close.Node.Hidden();

        // Both titles sit at the same spot on the panel's top edge and start hidden, so neither
        // outcome shows until a clip plays.
        var win = Title("fightpuzzle/net/result/win", Tone.Gold).Out(out var winTitle);
        var lose = Title("fightpuzzle/net/result/lose", Tone.Slate).Out(out var loseTitle);
        frame.Panel.Holding(win, lose);
        // Each clip sets the active state of both titles, the rays and the confetti, so playing
        // one after the other leaves nothing behind. A target added to one clip needs its
        // counterpart in the other. Here confetti is off at 0 and on at 0.3, while the title is
        // still shrinking from 2.2 to 1.
        var winClip = new Clip(NetFightPuzzleResultPopupDialog.WinClip)
            .On(winTitle).Active((0, true)).Scale((0, 2.2f), (0.4f, 1, Ease.OutBack))
            .On(loseTitle).Active((0, false))
            .On(rays).Active((0, true))
            .On(confetti).Active((0, false), (0.3f, true))
            .Sounding(0.2f, "fx/win");
        var loseClip = new Clip(NetFightPuzzleResultPopupDialog.LoseClip)
            .On(loseTitle).Active((0, true)).Move((0, 0, 90), (0.6f, 0, 0, Ease.OutBounce))
            .On(winTitle).Active((0, false))
            .On(rays).Active((0, false))
            .On(confetti).Active((0, false))
            .Sounding(0.2f, "fx/lose");
        frame.Panel.Wide(Width).Grouped(out var canvas).With(new ClipPlayer(winClip, loseClip), out var animation);
        dialog = new NetFightPuzzleResultPopupDialog
        {
            MainCanvas = canvas,
            AcquireGoldValueText = gold,
            ViewAnimation = animation,
            HeroGhostGroupView = ghosts,
            ExitButton = exit,
            TeamBattleMedalIcon = medal,
            TeamBattleResultView = team,
            TeamBattleTeamIcon = teamIcon,
            TeamBattleAcquireItemCount = medals,
            TeamBattleAcquirePoint = points,
            TeamBattleAcquireMultiplyView = bonus,
            HeroFigure = hero.CharAnimation,
        };
        return root.Named("NetFightPuzzleResultPopupDialog").With(dialog);
    }

    /// <summary>The word over the panel's top edge, where a dialog's title would hang.</summary>
    private static Node Title(string key, Tone tone) =>
        Kit.Tag(tone, Kit.Text(key, TextStyle.Huge.Sized(60))).Named("Outcome").Sized(380, 96).Straddle(Alignment.Top).Hidden();

    /// <summary>
    /// The strip starts hidden as a whole, and view is the handle for showing it. The bonus badge
    /// is not hidden separately, so it appears with the strip unless it is switched off through
    /// bonus.
    /// </summary>
    private static Node TeamBattle(out Node view, out Image team, out Image medal, out Label medals, out Label points, out Node bonus) =>
        Kit.Strip(
                Kit.Icon(72, out team),
                Kit.Icon(56, out medal),
                Kit.Label(TextStyle.Value.Left, out medals).Named("Medals").Wide(60),
                Kit.Text("fightpuzzle/net/result/points", TextStyle.Note.Right).Flex(),
                Kit.Label(TextStyle.Value.Right, out points).Named("Points").Wide(90),
                Kit.Shape(Shapes.Disc(Tone.Rose), Kit.Words("x2", TextStyle.Light.Sized(30)).Fill(4, 2, 4, 8)).Named("AdsBonus").Sized(64)
                    .Turned(-10).Out(out bonus))
            .Named("TeamBattleResult").Spaced(10).Tall(100).Hidden().Out(out view);
}
