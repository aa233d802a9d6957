/*
 * Builds the node trees of the phone's daily quest, collection and licence reward pages. Each
 * template method puts a page together from Kit pieces, catches the controls in out variables, and
 * attaches the view component that receives them. The row helpers work the same way on a smaller
 * scale, returning or handing out the component of the row they build. States that exclude each
 * other, such as waiting, claimable and done, are stacked in one box, and the components switch
 * between them.
 */
namespace Vesko.Lobby;

internal static partial class GhostPhoneLayout
{
    /// <summary>
    /// Length of the slot arrays in both the level row and the claim overlay, so the two have room
    /// for the same rewards.
    /// </summary>
    private const int LevelRewardSlots = 3;
    private const string SoulStone = "sprites/etc.consumbl/2000002";

    /// <summary>
    /// The out variables are filled while the arguments of Page are evaluated, and With is
    /// evaluated after that, so the view receives controls that already exist. This order holds for
    /// the other templates too.
    /// </summary>
    [Template(Folder + nameof(GhostPhonePageViewType.DailyQuestView))]
    private static Node DailyQuests() =>
        Page("ghostphone/title/daily", Tone.Green, out var back,
            License(),
            Kit.List(out _,
                Heading("icons/quests", "ghostphone/daily/normal"),
                QuestRows(QuestGroupType.GhostLicenseDaily, out var normal).Named("Normal"),
                Heading("icons/season-pass", "ghostphone/premium"),
                QuestRows(QuestGroupType.GhostLicenseDailyPremium, out var premium).Named("Premium"))
            .FlexDown())
        .With(new GhostPhonePopupPageDailyQuestView { BackButton = back, NormalQuestView = normal, PellinQuestView = premium });

    [Template(Folder + nameof(GhostPhonePageViewType.CollectQuestView))]
    private static Node CollectQuest()
    {
        // The number of cells is fixed when the page is built. The array starts out empty and is
        // filled as Kit.Row goes through the Select below; the view gets the same array.
        var cells = new PhoneGhostCell[AppContext.GameDataLogic.GhostLicenseConfigs.CollectQuestConfig.QuestGhostCount];
        // Shares a width of 540 among the cells, less 12 each, and caps the size at 168. Three
        // cells get 168, four get 123 and five get 96. An empty quest counts as one cell in the
        // division.
        var size = Math.Min(168, 540f / Math.Max(1, cells.Length) - 12);
        return Page("ghostphone/title/collect", Tone.Blue, out var back,
            License(),
            Kit.Stage(380,
                Kit.Text("ghostphone/collect/hint", TextStyle.Light.Sized(28).Wrapped).Across(Alignment.Top, 84, y: 12, margin: 24),
                Kit.Row(cells.Select((_, i) => GhostCell(size, out cells[i]).Named($"C{i + 1:D2}").Bobbing(4, 2.2f + i * 0.4f))).At(0, -2),
                Kit.Label(TextStyle.Prize.Sized(48), out var count).Across(Alignment.Bottom, 70, y: 18)),
            GhostNameGuideBoxLayout.Build(out var nameBox),
            CollectReward("ghostphone/collect/normal", Tone.Blue, null, out var normal).Named("NormalRewardMain"),
            CollectReward("ghostphone/premium", Tone.Purple, PassButton(out var pass), out var premium).Named("PremiumRewardMain"))
        .With(new GhostPhonePopupPageCollectQuestView
        {
            BackButton = back,
            QuestCountText = count,
            QuestViewUIs = cells,
            NameBoxUi = nameBox,
            NormalRewardMain = normal,
            PremiumRewardMain = premium,
            PellinPassPremiumButton = pass,
        });
    }

    /// <summary>
    /// The list is built with a single level row. It serves as the prefab from which the view's
    /// factory makes a row for each unclaimed level.
    /// </summary>
    [Template(Folder + nameof(GhostPhonePageViewType.LicenseRewardView))]
    private static Node LicenseRewards()
    {
        var page = Page("ghostphone/title/license", Tone.Gold, out var back,
            License(),
            Kit.Well(
                Kit.Icon(SoulStone, 56),
                Kit.Text("ghostphone/license/stones", TextStyle.Body.Left).Flex(),
                Kit.Label(TextStyle.Value.Sized(34), out var stones),
                Kit.RoundButton(Glyph.Question, Tone.Blue, 64).Named("SoulStoneGuideButton").Controlled(out var guideButton))
            .Padded(16, 6, 8, 6),
            Kit.List(out _, LevelRow(out var row)).Take(out ScrollView list).FlexDown()
                .Holding(Kit.EmptyState("ghostphone/license/done").Hidden().Out(out var allClaimed)));

        // The two overlays are held by the page itself and not by its column, so they cover the
        // list and take no room in it. Both start hidden, and the view's Reveal starts them: the
        // guide lasts 4 seconds, the claimed rewards 1.8.
        return page.Holding(
            Passing("SoulStoneGuide", 4, out var guide,
                Kit.Panel(Kit.Row(Kit.Icon(SoulStone, 140).Bobbing()), Kit.Text("ghostphone/license/stoneguide", TextStyle.Body))
                    .Wide(520).At(0, 0)),
            Passing("RewardView", 1.8f, out var result,
                Kit.Rays(640),
                Kit.Text("ghostphone/license/claimed", TextStyle.Title).Sized(560, 70).At(0, 170),
                RewardSlots(160, out var rewards).At(0, 0),
                Kit.Burst()))
        .With(new GhostPhonePopupPageLicenseRewardView
        {
            BackButton = back,
            LicenseBoxUIPrefab = row,
            ScrollView = list,
            SoulStoneCountText = stones,
            SoulStoneGuideButton = guideButton,
            SoulStoneGuideUi = guide,
            RewardView = result,
            RewardList = rewards,
            AllClaimedView = allClaimed,
        });
    }

    private static Node Heading(string icon, string key) =>
        Kit.Row(Kit.Icon(icon, 48), Kit.Text(key, TextStyle.Heading.Sized(28).Left).Flex()).Spaced(10).Tall(52);

    /// <summary>
    /// Makes a row for each quest the group has when the page is built. The quests only give the
    /// number here; no quest data is written into the rows.
    /// </summary>
    private static Node QuestRows(QuestGroupType group, out GhostPhoneDailyQuestBoxUI[] rows)
    {
        var isPremium = group == QuestGroupType.GhostLicenseDailyPremium;
        // Put into an array at once, so that the rows handed out are the very ones placed in the
        // column. A lazy sequence would build new rows each time it was gone through.
        rows = [.. AppContext.GameDataLogic.GetIngameQuestListByGroup(group).Select(_ => QuestRow(isPremium))];
        return Kit.Column(rows.Select(row => row.Node)).Spaced(8);
    }

    private static GhostPhoneDailyQuestBoxUI QuestRow(bool isPremium)
    {
        // Stays null for a normal quest, since only the premium branch below fills it. MoveButton
        // is then null as well.
        ButtonControl? pass = null;
        // The progress pill, claim button, tick and, for premium, the pass button share one box of
        // fixed width, so the row keeps its shape as its state changes. WaitCompleteView is the
        // claim button's own node: showing that state shows the button.
        Kit.Strip(
            Kit.Icon("icons/capture", 68),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(28).Left, out var name).Tall(38),
                Kit.Row(Kit.Icon("icons/exp", 34), Kit.Label(TextStyle.Gain.Left, out var reward).Flex()).Spaced(6).Tall(36))
            .Spaced(0).Flex(),
            Kit.Box(160, Theme.TouchSize,
                Kit.Pill(Kit.Label(TextStyle.Light.Sized(26), out var progress).Flex()).Wide(140).At(0, 0).Out(out var active),
                ClaimButton(out var claim).Hidden(),
                Tick().Out(out var done),
                isPremium ? PassButton(out pass) : null))
        .Named("Quest").Padded(18, 14, 14, 20)
        .With(
            new GhostPhoneDailyQuestBoxUI
            {
                QuestNameText = name,
                RewardCountText = reward,
                ProgressText = progress,
                ActiveView = active,
                WaitCompleteView = claim.Node,
                CompleteView = done,
                GetButton = claim,
                MoveButton = pass,
                IsPellinPassQuest = isPremium,
            },
            out var row);
        // The component is returned, not the strip; QuestRows reaches the node through it.
        return row;
    }

    /// <summary>
    /// Builds one reward strip, used for both the normal and the premium reward. The cover comes
    /// last in the box and so lies over the claim button and the icons; premium passes the pass
    /// button there, and normal passes null.
    /// </summary>
    private static Node CollectReward(string key, Tone tone, Node? cover, out GhostPhonePopupPageCollectQuestView.RewardPanel panel) =>
        Kit.Strip(
            Kit.Text(key, TextStyle.Heading.Sized(26).Left.Wrapped).Flex(),
            Kit.Card(tone, Kit.Icon("icons/ghost", 84).At(0, 4), Kit.Icon(44, out var grade).Pin(Alignment.TopLeft, -4, -4))
                .Sized(112).Take(out Image ghostCard),
            Kit.Card(tone,
                Kit.Icon("icons/exp", 68).At(0, 14),
                Kit.Label(TextStyle.Light.Sized(26), out var count).Across(Alignment.Bottom, 36, y: 8))
            .Sized(112),
            Kit.Box(160, Theme.TouchSize,
                Kit.Icon("icons/hourglass", 60).Named("ProgressIcon").At(0, 0).Out(out var waiting),
                ClaimButton(out var claim),
                Tick().Out(out var done),
                cover))
        .Spaced(8).Padded(20, 18, 14, 24)
        .With(
            new GhostPhonePopupPageCollectQuestView.RewardPanel
            {
                Card = ghostCard,
                Grade = grade,
                Count = count,
                GetButton = claim,
                CompleteIcon = done,
                ProgressIcon = waiting,
            },
            out panel);

    /// <summary>
    /// Lock, claim button and tick lie in the same box, and the row's OnUpdateView leaves one of
    /// them active. None is hidden here, so a row must be updated before it is seen.
    /// </summary>
    private static Node LevelRow(out GhostPhonePopupPageLicenseRewardBoxUI row) =>
        Kit.Strip(
            Kit.Icon(104, out var badge),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(28).Left, out var name).Tall(38),
                RewardSlots(86, out var rewards).Aligned(Alignment.Left))
            .Spaced(4).Flex(),
            Kit.Box(156, Theme.TouchSize,
                Kit.Icon(Glyph.Lock, 52).At(0, 0).Out(out var locked),
                ClaimButton(out var claim),
                Tick().Out(out var done)))
        .Named("Level").Spaced(8).Padded(12, 12, 14, 22)
        .With(
            new GhostPhonePopupPageLicenseRewardBoxUI
            {
                LicenseIconImage = badge,
                LicenseNameText = name,
                RewardList = rewards,
                ProgressObj = locked,
                GetButton = claim,
                CompleteObj = done,
            },
            out row);

    private static Node RewardSlots(float size, out PhoneRewardSlot[] slots)
    {
        // Each cell's slot component is written into the array by the loop, and the row is then
        // built from the nodes of those components. The array must be full before the Select below
        // runs.
        slots = new PhoneRewardSlot[LevelRewardSlots];
        for (var i = 0; i < slots.Length; i++)
            Kit.RewardCell(out var icon, out var count, size).With(new PhoneRewardSlot { Icon = icon, Count = count }, out slots[i]);
        // The gap grows with the cell: 6 for a size of 72.
        return Kit.Row(slots.Select(slot => slot.Node)).Spaced(size / 12);
    }

    /// <summary>A veil over the page whose content springs up, stays a while and leaves by itself.</summary>
    private static Node Passing(string name, float seconds, out ClipPlayer player, params IEnumerable<Node?> content)
    {
        // The seconds cover the whole showing. With 1.8 the veil has faded in at 0.15, holds until
        // 1.55 and is gone at 1.8, when the node switches itself off. The time must be longer than
        // 0.4, or the fade-out would begin before the fade-in had ended. The content grows from
        // 0.6 to full size on its own track.
        var clip = new Clip("show")
            .Fade((0, 0), (0.15f, 1), (seconds - 0.25f, 1), (seconds, 0))
            .Send(seconds, static (ClipPlayer shown) => shown.Node.SetActive(false))
            .On("Content").Scale((0, 0.6f), (Theme.PopTime, 1, Ease.OutBack));
        // Hidden until someone activates the node and plays the clip. The clip's end hides it
        // again, so the same player can be used for the next showing.
        return Kit.Layer(name, DeepVeil(), Kit.Layer("Content", content)).Grouped(out _).Hidden().With(new ClipPlayer(clip), out player);
    }
}
