/*
 * Lays out two versions of the same start dialog, one for the usual fight and one for a story
 * stage. Both go through Build, which makes the shared parts and the component. The usual version
 * adds a footer button that leads to the jumping dialog, while the story version adds a heading
 * for chapter and stage. Each sets its extra controls on the component that Build hands back, and
 * those fields stay null in the other version.
 */
namespace Vesko.Puzzle;

internal static class FightPuzzleStartupSinglePopupDialogLayout
{
    /// <summary>
    /// The common height of the hero, the enemy and its shadow, so that the two fighters stand on
    /// one level. Move them by changing this, not one by one.
    /// </summary>
    private const float Ground = -122;

    [Template(FightPuzzleStartupSinglePopupDialog.TemplatePath)]
    private static Node Single()
    {
        var jump = Kit.Button(Tone.Blue,
                Kit.Icon(Glyph.Up, 36).Pin(Alignment.Left, 22, 5),
                Kit.Text("fightpuzzle/jump/title", TextStyle.Light.Sized(28)).Fill(62, 4, 18, 14))
            .Named("JumpingStartButton").Sized(340, 80).Controlled(out var jumpButton);
        var root = Build("fightpuzzle/start/title", heading: null, Kit.Row(jump), out var dialog);
        // Must be set before the dialog's OnCreated runs, as that is where the button gets its
        // action; a null button is skipped there.
        dialog.JumpingStartButton = jumpButton;
        return root;
    }

    [Template(FightPuzzleStartupSinglePopupDialog.StoryTemplatePath)]
    private static Node Story()
    {
        var heading = Kit.Well(
            Kit.Label(TextStyle.Value.Left, out var chapter).Flex(),
            Kit.Label(TextStyle.Body.Right, out var stage).Wide(150));
        var root = Build("fightpuzzle/mode/story", heading.Tall(64), footer: null, out var dialog);
        (dialog.StoryModeChapterText, dialog.StoryModeStageText) = (chapter, stage);
        return root;
    }

    /// <summary>
    /// A null heading or footer stands for a part that the version doesn't have. The advert strip
    /// is as tall as the start button, and the dialog shows it only while the player can't pay.
    /// </summary>
    private static Node Build(string titleKey, Node? heading, Node? footer, out FightPuzzleStartupSinglePopupDialog dialog)
    {
        var root = Kit.Dialog(titleKey, out var frame,
            heading,
            FaceOff(out var enemy),
            BoosterShelfLayout.Build(out var box),
            Kit.GreyingButton(Tone.Gold, out var start,
                    Kit.Text("fightpuzzle/start/play", TextStyle.Title).Fill(24, 6, 170, 18),
                    Kit.Icon("icons/heart", 60).Pin(Alignment.Right, 106, 5),
                    Kit.Label(TextStyle.Light.Sized(36).Left, out var cost).Sized(76, 48).Pin(Alignment.Right, 24, 5))
                .Named("GameStartButton").Tall(112).Shining(),
            Kit.Well(
                    Kit.Text("fightpuzzle/start/nohearts", TextStyle.Note.Sized(24).Left).Flex(),
                    Kit.AdvertButton("fightpuzzle/start/free", Tone.Green).Named("AdButton").Sized(230, 84).Controlled(out var advert))
                .Named("AdView").Tall(112).Out(out var advertView),
            footer);
        root.Holding(BoosterShelfLayout.Purse(), BoosterShelfLayout.BuyPanel(out var buy));
        root.With(new LocalizedAudioClip { AudioList = ["fx/ready"], UsingLanguage = [InGameLanguage.English] }, out var chime);
        dialog = new FightPuzzleStartupSinglePopupDialog
        {
            MainView = frame.Panel.Wide(616),
            AdView = advertView,
            GameStartButton = start,
            AdButton = advert,
            ItemBuyUI = buy,
            ItemBoxTemplate = box,
            FxAudioClip = chime,
            HeartCostText = cost,
            EnemyFigure = enemy,
        };
        return root.With(dialog);
    }

    /// <summary>
    /// The enemy starts as the poster ghost and is handed out so that a story stage can swap in its
    /// own. The hero needs no later change here, so its view is discarded.
    /// </summary>
    private static Node FaceOff(out Figure enemy) =>
        Kit.Stage(290,
            HeroViewLayout.Build(0.74f, out _).At(-160, Ground),
            Kit.Icon("puzzle/tiles/purple-0", 68).At(-18, 62).Turned(12).Bobbing(),
            Kit.Icon("puzzle/tiles/orange-0", 62).At(32, -2).Turned(-10).Bobbing(7, 2.9f),
            Kit.Icon("puzzle/tiles/blue-0", 56).At(-12, -66).Turned(6).Bobbing(5, 2),
            Kit.Shadow(130).At(168, Ground),
            Kit.Figure(Cast.Enemy(FightPuzzleStartupSinglePopupDialog.PosterEnemy), 0.85f).Named("Enemy").At(168, Ground).Take(out enemy));
}
