/*
 * Builds the node trees for trading collected items and wires their parts to the view classes. The
 * event dialog takes a column of rows from Offers and an empty layer that they share. Pressing a
 * row makes its view ask for the "Reward" template with the quest's number, which BuildTrade
 * answers with a panel created inside that layer. Layout code sets the pictures and reward counts,
 * while the views fill in the quest texts and switch the state objects.
 */
namespace Vesko.Quests;

/// <summary>The screens on which collected items are traded. Their rows are made from the quests of a group.</summary>
internal static class ItemCollectLayout
{
    private const int TeaLeaf = 2000016;

    /// <summary>A column with a row for each trade of the group. The layer goes last in the dialog's root.</summary>
    public static Node Offers(QuestGroupType group, out Node rewardLayer)
    {
        // The layer is kept in a local too, because a lambda cannot capture an out parameter. All
        // rows get the same layer, so their panels share one parent.
        var layer = rewardLayer = Kit.Layer("RewardViews");
        return Kit.Column(AppContext.GameDataLogic.GetIngameQuestListByGroup(group).Select(quest => Offer(quest, layer))).Spaced(8);
    }

    /// <summary>
    /// Offers runs while the arguments are evaluated, so rewardLayer is set by the time Holding
    /// adds it. The date given here replaces the default of EventQuestPopupDialog, whose OnWillOpen
    /// closes the dialog once that moment has passed.
    /// </summary>
    [Template("prefabs/popup/event/ItemCollectEventPopupDialog01")]
    private static Node BuildTeaParty() =>
        Kit.WideDialog("quest/teaparty/title", out _,
            Kit.Stage(270,
                Kit.Figure(Cast.Ghost(2), 0.8f).At(-218, -112),
                Kit.Figure(Cast.Ghost(34), 0.8f).At(218, -112),
                Kit.Icon("ghost.slotitem/1008", 130).At(0, 30).Bobbing(),
                PossessionBoxLayout.Item(TeaLeaf, out _).Pin(Alignment.Bottom, y: 26)),
            Kit.Text("quest/teaparty/hint", TextStyle.Body.Sized(26)),
            Offers(QuestGroupType.CollectItemEvent, out var rewardLayer))
        .Holding(rewardLayer)
        .With(new EventQuestPopupDialog { _eventDate = new DateTime(2036, 12, 31, 23, 59, 59) });

    /// <summary>
    /// The placeholder takes the quest number: LoadQuestRewardViewUI for quest 512 asks for
    /// "prefabs/event/Reward512". This path and the one built there must change together.
    /// </summary>
    [Template("prefabs/event/Reward{0}")]
    private static Node? BuildTrade(int number)
    {
        // No panel is built for an unknown quest, one without rewards, or one for which ItemOf
        // finds no picture.
        if (AppContext.GameDataLogic.FindQuest(number) is not { Rewards: [var reward, ..] } quest || ItemOf(quest) is not { } item)
            return null;

        // The cell's count label serves as the price. It stays unwritten here; the view's TryInit
        // puts the checker's goal into it through QuestRequireCondText.
        var handedIn = Kit.RewardCell(out var itemIcon, out var price, 150);
        itemIcon.Sprite = item;
        // The arguments run before With, so every out variable is set when the view is made. The
        // "lacking" text is the view's QuestActiveObj and shows only while the quest is active.
        // The other state objects are left null, which ShowState skips.
        return Kit.Layer("Trade",
            Kit.Veil(),
            Kit.Panel(
                Kit.Stage(240, Kit.Row(handedIn, Kit.Icon(Glyph.Right, 64), Prize(reward, 150)).Spaced(24).Fill()),
                Kit.Label(TextStyle.Heading.Wrapped, out var description),
                Kit.Text("quest/trade/short", TextStyle.Body.In(Theme.Bad)).Out(out var lacking),
                Kit.EvenRow(
                    Kit.Button("common/button/close", Tone.Rose, out var back).Named("BackButton"),
                    Kit.Button("quest/trade/button", Tone.Green, out var trade).Named("RewardButton").Shining()))
            .Padded(36, 72, 36, 46).Wide(600).At(0, 0).Popping()
            .Holding(Kit.Ribbon(null, out var title).Straddle(Alignment.Top)),
            Celebration(reward, out var effect))
        .With(new ItemCollectQuestRewardInfoViewUi
        {
            _QuestNumber = number,
            QuestActiveObj = lacking,
            BackButton = back,
            RewardButton = trade,
            QuestTitleText = title,
            QuestDescText = description,
            QuestRequireCondText = [price],
            RewardEffectAnim = effect,
        });
    }

    /// <summary>
    /// Needs a quest with at least one reward, since it indexes the first. The three objects in the
    /// box start hidden and share its space; ShowState turns on one at most. The points node also
    /// carries its own IngameQuestStateViewControl, so the bar listens only while that node is
    /// enabled. The whole strip is the button: the green shape only looks like one and has no
    /// handler.
    /// </summary>
    private static Node Offer(IngameQuestConfig quest, Node rewardLayer) =>
        Kit.Strip(
            Prize(quest.Rewards[0], 104),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(28).Left, out var title).Tall(36),
                Kit.Label(TextStyle.Note.Left with { Wrap = false }, out var description).Tall(30),
                Kit.Row(Kit.Icon(ItemOf(quest), 34), Kit.Label(TextStyle.Gain.Sized(24).Left, out var price).Flex()).Spaced(4).Tall(34))
            .Spaced(0).Flex(),
            Kit.Box(176, 104,
                Kit.Column(QuestRowLayout.Progress(out var bar, out var points), Kit.Label(TextStyle.Note.Sized(20), out var shortage))
                    .Spaced(4).Fill().Hidden().Out(out var lacking).With(new IngameQuestStateViewControl
                    {
                        _QuestNumber = quest.UniqueNumber,
                        ProgessBar = bar,
                        AchievePointValue = points,
                    }),
                Kit.Shape(Shapes.Slab(Tone.Green, 20), Kit.Text("quest/trade/button", TextStyle.Light.Sized(26)).Fill(12, 4, 12, 11))
                    .Across(Alignment.Center, Theme.TouchSize).Shining(20).Hidden().Out(out var ready),
                Kit.Icon(Glyph.Tick, 60).At(0, 0).Hidden().Out(out var done)))
        .Named($"Quest{quest.UniqueNumber}").Spaced(12).Pressable().Controlled(out var button)
        .With(new ItemCollectQuestInfoViewUi
        {
            _QuestNumber = quest.UniqueNumber,
            QuestActiveObj = lacking,
            WaitCompletedObj = ready,
            CompletedObj = done,
            QuestTitleText = title,
            QuestDescText = description,
            QuestCondText = price,
            QuestDisableText = shortage,
            QuestActionButton = button,
            RewardViewParentObj = rewardLayer,
        });

    /// <summary>
    /// Stays hidden until the panel's Play switches it on. The prize grows from 0.2 to full size by
    /// 0.45, overshooting a little through OutBack, stays opaque until 1.2 and has faded out at
    /// 1.5.
    /// </summary>
    private static Node Celebration(InGameRewardInfo reward, out ClipPlayer effect) =>
        Kit.Layer("RewardEffect", Kit.Veil(), Kit.Rays(800), Prize(reward, 220).At(0, 0).Out(out var prize), Kit.Burst(320)).Hidden()
            .With(
                new ClipPlayer(new Clip("won").Fade((0, 1), (1.2f, 1), (1.5f, 0)).On(prize).Scale((0, 0.2f), (0.45f, 1, Ease.OutBack))),
                out effect);

    private static Node Prize(InGameRewardInfo reward, float size)
    {
        var card = Kit.RewardCell(out var icon, out var count, size);
        icon.SetImageWithReward(reward);
        count.Text = $"{reward.Count:N0}";
        return card;
    }

    /// <summary>
    /// Tests the type of the quest's own checker. For any other type the row's price icon gets no
    /// sprite and BuildTrade returns null.
    /// </summary>
    private static Sprite? ItemOf(IngameQuestConfig quest) => quest.ConditionChecker is QuestConditionCheckerHasConsumbleItem checker
        ? GameResources.Instance.GetEtcConsumbleItemImage(checker.ItemNumber)
        : null;
}
