/*
 * Shows the player's ghost points and a chat-like history of how they were earned. Opening the
 * page walks the history once, adding a date heading where the day changes and a bubble for each
 * entry, then scrolls to the end. Headings and bubbles come from two factories but share one list,
 * so their order depends on the order of the calls. Closing gives them all back, which the next
 * opening relies on, since it only adds.
 */
using System.Globalization;

namespace Vesko.Lobby;

/// <summary>The latest ghost points earned, as messages under their dates.</summary>
public sealed class GhostPhonePopupPagePointHistoryView : GhostPhonePopupPageView
{
    /// <summary>
    /// Padding below the last message, which keeps it clear of the pass banner.
    /// </summary>
    private const float PassBannerRoom = 120;

    public required Label PointText;
    public required Label AcquireTimeText;
    public required ButtonControl PellinPassButton;
    public required Node PellinPassView;
    public required PhoneBubble HistoryUIPrefab;
    public required Label DateUIPrefab;
    public required ScrollView ScrollView;
    public float TalkBoxWidth;

    /// <summary>Of a plain message.</summary>
    public float TalkBoxHeight_1;

    /// <summary>Of a message with a bonus line.</summary>
    public float TalkBoxHeight_2;

    private readonly InHierarchyPrefabFactory<PhoneBubble> _HistoryBoxUI = new();
    private readonly InHierarchyPrefabFactory<Label> _DateBoxUI = new();

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.PointHistoryView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        PointText.Text = Player.GetUserPossessionOf(PossessionType.GhostPoint).ToString(CultureInfo.InvariantCulture);
        // DateTime.MinValue stands for no date, and the label then keeps its text.
        if (Player.UserGhostLicense.AcquireDateTime is var acquired && acquired != DateTime.MinValue)
            AcquireTimeText.Text = PhoneClock.Translated(acquired);

        // Null equals no date, so the first entry gets a heading too. Only neighbours are
        // compared: entries of Monday, Monday and Tuesday give two headings, but a day that came
        // back later in the list would get a second one.
        DateTime? date = null;
        foreach (var entry in Player.UserGhostPointAcquireHistory.HistoryList)
        {
            if (entry.DateTime.Date != date)
                AddDate(entry.DateTime);
            date = entry.DateTime.Date;
            AddMessage(entry);
        }

        UpdateBottom();
    }

    public override void OnFireClosePageView()
    {
        base.OnFireClosePageView();
        // Without this cleanup the next opening would add the whole history below the old one.
        _HistoryBoxUI.DoCleanup();
        _DateBoxUI.DoCleanup();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _HistoryBoxUI.TryInit(HistoryUIPrefab);
        _DateBoxUI.TryInit(DateUIPrefab);
        // The pass may have been bought in the dialog, so the banner and its padding are worked
        // out again when it calls back.
        PellinPassButton.action = () => PellinPassBenefitPopupDialog.OpenPopup(UpdateBottom);
    }

    /// <summary>
    /// Picks the text by how the points were earned. A condition not listed gives an empty message,
    /// though its bubble is still added.
    /// </summary>
    private static string MessageOf(GhostPointAcquireHistoryEntry entry)
    {
        return entry.Condition switch
        {
            GhostPointAcquireCondition.FightCaptureByCandy =>
                Earned("ghostphone/fmt/point/capture", PossessionType.Candy.PossessionToString()),
            GhostPointAcquireCondition.FightCaptureByBigCandy =>
                Earned("ghostphone/fmt/point/capture", PossessionType.BigCandy.PossessionToString()),
            GhostPointAcquireCondition.FightDailyCapture =>
                Earned("ghostphone/fmt/point/captureplace", "fightcapture/mode/title/1".Translated()),
            GhostPointAcquireCondition.GhostCombine =>
                Earned("ghostphone/fmt/point/getplace", "main/ghostschool/msg/ghostcombine".Translated()),
            GhostPointAcquireCondition.GhostPreferment => "ghostphone/fmt/point/preferment".Translated(entry.Point),
            _ => "",
        };

        // Fills the text with the source, the grade and the points, in that order. TValue is read
        // as a grade here, so only conditions that store a grade there may use this helper.
        string Earned(string key, string source) =>
            key.Translated(source, "common/fmt/ghostrank".Translated(((GradePosition)(int)entry.TValue).ToGradeString()), entry.Point);
    }

    private void AddDate(DateTime date)
    {
        var row = _DateBoxUI.Pop();
        // A reused node can still have its old place among its siblings. Moving each one as it is
        // added makes the list follow the order of the calls.
        row.Node.MoveToFront();
        row.Text = $"{date.DateToString(containYear: true)} ({date.DayOfWeek.FindDayOfWeek().ToShortString()})";
    }

    private void AddMessage(GhostPointAcquireHistoryEntry entry)
    {
        // One bonus point is enough for the second line, and the same flag picks the taller box
        // that has room for it.
        var (bubble, hasBonus) = (_HistoryBoxUI.Pop(), entry.BonusPoint >= 1);
        bubble.Node.MoveToFront();
        bubble.CheckTime.Text = PhoneClock.Translated(entry.DateTime);
        bubble.Info.Text = hasBonus
            ? $"{MessageOf(entry)}\n<color=#e51937>({"ghostphone/fmt/point/passpoint".Translated()} +{entry.BonusPoint})</color>"
            : MessageOf(entry);
        bubble.TalkBox.SizeDelta = new Vector2(TalkBoxWidth, hasBonus ? TalkBoxHeight_2 : TalkBoxHeight_1);
    }

    /// <summary>
    /// Also runs as the callback of the pass dialog, by which time the page may have closed; hence
    /// the check.
    /// </summary>
    private void UpdateBottom()
    {
        if (!IsVisible)
            return;

        PellinPassView.SetActive(!Player.IsPellinPassPremium);
        // Room for the banner is made from three messages on, not counting date headings. With
        // fewer the padding is left alone. Only the bottom side changes.
        if (_HistoryBoxUI.LiveCount > 2 && ScrollView.Content.Get<Layout>() is { } list)
            list.Padding = list.Padding with { Bottom = Player.IsPellinPassPremium ? 0 : PassBannerRoom };
        Layouts.Rebuild(ScrollView.Node);
        // Zero is the end of the list, where the last added message stands. The layout is rebuilt
        // first so that the new rows count.
        ScrollView.VerticalPosition = 0;
    }
}
