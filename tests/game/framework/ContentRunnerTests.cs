/*
 * Checks which methods a content link may start. Sender turns a theory row into a request,
 * OnFireRunContent looks up the text "Class.Method()" in the assembly set as Code, and
 * RunnerTarget.Ran records what was run. A second theory checks that the openers of the game's own
 * dialogs qualify.
 */
namespace Vesko.Tests;

public class ContentRunnerTests
{
    /// <summary>
    /// Type 1 sends the call alone, type 2 adds the second text as a string, and type 3 passes the
    /// whole list, including the call itself. A missing or surplus text is refused, as are types 0
    /// and 4 here.
    /// </summary>
    [Theory]
    [InlineData(1, "RunnerTarget.Open()", "open")]
    [InlineData(1, "RunnerTarget.WithSender()", "RunStaticMethod")]
    [InlineData(1, "RunnerTarget.WithDefaults()", "0 True")]
    [InlineData(2, "RunnerTarget.WithText() shop", "shop")]
    [InlineData(3, "RunnerTarget.WithTexts() shop", "RunnerTarget.WithTexts()+shop")]
    [InlineData(1, "RunnerTarget.Unmarked()", null)]
    [InlineData(1, "RunnerTarget.Open", null)]
    [InlineData(1, "Nobody.Open()", null)]
    [InlineData(1, "RunnerTarget.Throws()", null)]
    [InlineData(2, "RunnerTarget.WithText()", null)]
    [InlineData(2, "RunnerTarget.Open() shop", null)]
    [InlineData(4, "file:///etc/passwd", null)]
    [InlineData(0, "RunnerTarget.Open()", null)]
    public void Only_marked_methods_of_the_right_shape_are_run(int type, string texts, string? expected) => Isolated.Run(
        static (type, texts, expected) =>
        {
            QuickContentLinkerExtended.Code = typeof(RunnerTarget).Assembly;

            var ran = new Sender((QuickContentType)type, [.. texts.Split(' ')]).OnFireRunContent();

            // Where null is expected, the call must return false and leave Ran unset. This
            // includes the method that throws: its exception must not reach the caller.
            Assert.Equal((expected is not null, expected), (ran, RunnerTarget.Ran));
        }, type, texts, expected);

    [Theory]
    [InlineData(typeof(EventQuestPopupDialog), "OpenPopup")]
    [InlineData(typeof(FightPuzzleSelectedModePopupDialog), "OpenPopup")]
    [InlineData(typeof(GameQuestPopupDialog), "OpenPopupDialog")]
    [InlineData(typeof(GhostCombineExPopupDialog), "OpenPopup")]
    [InlineData(typeof(GhostCombinePopupDialog), "OpenPopup")]
    [InlineData(typeof(GhostPhonePopupDialog), "OpenPopup")]
    [InlineData(typeof(SinglePuzzleRankRewardPopupDialog), "OpenPopup")]
    [InlineData(typeof(SinglePuzzleStageRewardPopupDialog), "OpenPopup")]
    public void A_link_may_name_the_openers_of_the_games_dialogs(Type dialog, string opener)
    {
        Assert.Equal(dialog.Name, dialog.GameName());
        // GetMethods returns public methods only, and the opener is given as text, so hiding or
        // renaming it makes its row fail.
        Assert.Contains(dialog.GetMethods(), method => method.Name == opener && method.IsAvailableRunMethod());
    }

    private sealed record Sender(QuickContentType ContentType, List<string> StringParam) : IContentRunnerSender
    {
        public bool IsValid => true;
    }
}

internal static class RunnerTarget
{
    public static string? Ran { get; private set; }

    public static void Unmarked() => Ran = "unmarked";

    [VellContentRunner]
    public static void WithSender(IContentRunnerSender sender) => Ran = sender.ContentType.ToString();

    /// <summary>
    /// Type 1 sends no values, so the parameters receive their defaults, 0 and null, which gives "0
    /// True".
    /// </summary>
    [VellContentRunner]
    public static void WithDefaults(int number, Action? closed) => Ran = $"{number} {closed is null}";

    [VellContentRunner]
    public static void WithText(string text) => Ran = text;

    [VellContentRunner]
    public static void WithTexts(List<string> texts) => Ran = string.Join('+', texts);

    [VellContentRunner]
    public static void Throws() => throw new InvalidOperationException();

    /// <summary>
    /// The mark decides and not the accessibility: this private method is run, while the public
    /// Unmarked is not.
    /// </summary>
    [VellContentRunner]
    private static void Open() => Ran = "open";
}
