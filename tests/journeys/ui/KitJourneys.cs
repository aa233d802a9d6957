/*
 * Builds a scene and a dialog out of Kit pieces and tests the pieces by themselves, away from the
 * game's own scenes. The two template methods are found by their paths: Enter loads the Showroom
 * scene, and Ask opens the Question dialog on top of it. Each journey starts blank and calls Enter
 * before anything else. Message boxes, the busy overlay and the fatal error are then raised over
 * that scene.
 */
namespace Vesko.Journeys;

public class KitJourneys
{
    /// <summary>
    /// A scene without logic of its own, there only to run the node tree that ShowroomScene builds.
    /// </summary>
    private sealed class Showroom : SceneLogic
    {
        public override IngameSceneIds SceneIds => IngameSceneIds.None;
        public override string SceneName => nameof(Showroom);
    }

    /// <summary>
    /// Adds nothing to its base, so the journeys test the base's handling of yes, no and close.
    /// </summary>
    private sealed class Question : YesNoScreenCapturePopupDialogBase;

    /// <summary>
    /// The pieces hand out their inner parts through out variables. The Dresser at the end captures
    /// these and fills them in once the scene has started.
    /// </summary>
    [Template("scenes/Showroom")]
    private static Node ShowroomScene() =>
        Kit.Scene(
            Kit.Column(
                Kit.Row(Counter("kit/star", "12,480"), Kit.IconButton("kit/clock", null).Holding(Kit.Badge(out var badge)), Kit.Pager(out _, out var page, out _)),
                Kit.EvenRow(Kit.Tab("common/possession/gold", out _, out var open), Kit.Tab("common/possession/bigcandy", out _, out _), Kit.Tab("common/costume/title", out _, out _)),
                Kit.Row(Enum.GetValues<Glyph>().Take(8).Select(glyph => Kit.RoundButton(glyph, Tone.Blue))).Spaced(8),
                Kit.Panel(
                    Kit.EvenRow(Kit.Button("common/button/cancel", Tone.Rose), Kit.Button("common/button/play", Tone.Gold).Shining()),
                    Kit.EvenRow(Kit.Button("common/button/claim", Tone.Green, out var off).Named("Off"), Kit.PriceButton("common/button/buy", Tone.Green, out var currency, out var price)),
                    Kit.Row(Enumerable.Range(0, 5).Select(grade => Kit.Card((GradePosition)grade, Kit.Icon(Glyph.Star, 64).At(0, 4)).Sized(108))).Spaced(10),
                    Kit.Row(Kit.RewardCell(out var prize, out var count).Holding(Kit.Selection()), Kit.Card(Tone.Gold, Kit.Cover(Glyph.Lock)), Kit.Socket(), Kit.Stack(Kit.Switch(out _), Kit.CheckBox(out var box)).Spaced(0)),
                    Kit.Stat("common/possession/ghostpoint", out var value, out var gain),
                    Kit.Strip(Kit.Gauge(Tone.Orange, out var fill).Flex(), Kit.SmallButton("common/button/go", Tone.Blue)),
                    Kit.Input("main/mail/coupon", out _)))
            .Fill(16).With(new Dresser(() =>
            {
                (page.Text, price.Text, count.Text, value.Text, gain.Text) = ("2 / 5", "2,400", "x30", "1,020", "+55");
                (currency.Sprite, prize.Sprite) = (Assets.Sprite("kit/star"), Assets.Sprite("kit/clock"));
                (fill.FillAmount, off.IsInteractable, box.IsOn) = (0.6f, false, true);
                // Marks the first tab as the open one; the other two are left as they were built.
                open.SetActive(true);
                badge.SetActive(true);
            })))
        .RunBy(new Showroom());

    /// <summary>
    /// The path in the attribute is the one that Ask passes on. The buttons and the panel must be
    /// handed to Question, which has no other link to them.
    /// </summary>
    [Template("tests/Question")]
    private static Node QuestionDialog() =>
        Kit.Dialog("common/char/vesko", out var frame,
            Kit.Stage(300, Kit.Shadow(160).At(0, -118), Kit.Icon("kit/dozing", 220).At(0, 0)),
            Kit.Text("common/ghostrandomcoupon/desc", TextStyle.Body),
            Kit.EvenRow(Kit.Button("common/button/no", Tone.Blue, out var no).Named("No"), Kit.Button("common/button/yes", Tone.Green, out var yes).Named("Yes")))
        .With(new Question { MainView = frame.Panel, YesButton = yes, NoButton = no });

    [Theory]
    [InlineData(InGameLanguage.English, "kit")]
    [InlineData(InGameLanguage.Thailand, "kit-thai")]
    [InlineData(InGameLanguage.Korean, "kit-korean")]
    public void Every_piece_holds_its_text(InGameLanguage language, string picture) => Journey.Blank.Play(static (player, setting) =>
    {
        // The language travels in the tuple as an int and is cast back here.
        Enter(player, (InGameLanguage)setting.Language);
        player.Sees("common/button/play");
        // This is the claim button, which the Dresser made not interactable.
        Assert.False(player.CanTap("Off"));
        player.Picture(setting.Picture);
    }, (Language: (int)language, Picture: picture));

    [Fact]
    public void A_question_answers_once_for_each_opening() => Journey.Blank.Play(static player =>
    {
        Enter(player);
        List<bool> answers = [];
        // Opens the question and has its answer added to the list, so the list shows how often the
        // callback ran.
        Question Ask() => DialogUISystem.Instance.OpenDialogWithPrefab<Question>("tests/Question", "Question", dialog => dialog.YesNoCallback = answers.Add, null)!;

        var question = Ask();
        player.Picture("kit-dialog");
        player.Tap("Yes");
        // Clicks again in code, past the screen, while the dialog may still be closing. The second
        // click must not add another answer.
        question.YesButton.OnClick();
        player.WaitUntilGone<Question>();

        Ask();
        player.Tap("CloseButton");
        // The close button counts as no. Two openings give two answers, although yes was clicked
        // twice.
        Assert.Equal([true, false], answers);
    });

    [Fact]
    public void The_back_key_answers_the_newest_box_and_a_toast_leaves_by_itself() => Journey.Blank.Play(static player =>
    {
        Enter(player);
        List<string> answers = [];
        MessageBox.ShowOKMessage("gamecenter/error/unknown".Translated(), () => answers.Add("ok"));
        MessageBox.ShowYesNoMessageT("error/netbattle/007".Translated(), yes => answers.Add($"{yes}"));
        player.Picture("message-box");
        // The yes-no box was opened last, so it takes the key and answers no, while the ok box
        // below keeps waiting.
        player.Back();
        // Remembered so that the pool can be shown to hand out the same object later.
        var okBox = player.Find<MessageBox>(box => box.MessageText.Text == "gamecenter/error/unknown".Translated());
        player.Tap("ok");
        Assert.Equal(["False", "ok"], answers);

        // A closed box is taken again from the pool, and shows only what it is given this time.
        player.WaitUntilGone<MessageBox>();
        MessageBox.ShowOKMessage("error/notreachable".Translated());
        player.Sees("error/notreachable");
        player.SeesNo("gamecenter/error/unknown");
        // Looks at active boxes only, because boxes resting in the pool may be found too.
        Assert.Same(okBox, player.Find<MessageBox>(box => box.IsActiveAndEnabled));
        player.Picture("message-box-again");
        player.Back();
        // This box was given no callback. A third answer would mean that it still carried the one
        // from its last use.
        Assert.Equal(["False", "ok"], answers);
        player.WaitUntilGone<MessageBox>();

        MessageBox.ShowMessage("error/netbattle/004".Translated());
        player.Picture("toast");
        player.WaitUntilGone<MessageBox>();
    });

    [Fact]
    public void The_busy_overlay_stays_until_its_last_job_ends() => Journey.Blank.Play(static player =>
    {
        Enter(player);
        // An end without a begin must not be counted. Otherwise the begins that follow would be
        // one short.
        SceneLogic.OnFireEndJob();
        SceneLogic.OnFireBeginJob(autoHide: 5);
        SceneLogic.OnFireBeginJob();
        player.Picture("busy");
        // Outlasts the 5 seconds after which the first job hides by itself. The second job has no
        // such limit and must keep the overlay up.
        player.Wait(6);
        Assert.True(SceneLogic.IsBusyUpdateJobScreen);
        Assert.False(player.CanTap("CloseButton"));

        // One end is enough, since the first job has already run out.
        SceneLogic.OnFireEndJob();
        player.WaitUntilGone<UpdateJobScreenUI>();

        SceneLogic.OnFireFatalError("error/datainvaild".Translated());
        player.Picture("fatal-error");
        player.Tap("ExitButton");
        Assert.True(Device.IsQuitRequested);
    });

    /// <summary>
    /// Loads the language before the scene, so that the pieces find their texts when they are
    /// built, and then makes sure that the scene is there.
    /// </summary>
    private static void Enter(Player player, InGameLanguage language = InGameLanguage.English)
    {
        Translations.Instance.LoadData(language);
        Scenes.Load(nameof(Showroom));
        player.Find<Showroom>();
    }

    /// <summary>
    /// Fills its parts at once, so the counter needs no out variables and no line in the Dresser.
    /// </summary>
    private static Node Counter(string icon, string amount)
    {
        var counter = Kit.Counter(out var image, out var label);
        (image.Sprite, label.Text) = (Assets.Sprite(icon), amount);
        return counter;
    }

    /// <summary>
    /// Runs the given action when the component starts, which is after the node tree has been put
    /// together.
    /// </summary>
    private sealed class Dresser(Action dress) : Component
    {
        protected override void OnStarted() => dress();
    }
}
