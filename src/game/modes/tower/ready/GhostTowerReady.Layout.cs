/*
 * Builds the node trees of the floor preview, the team selection and the stamina dialog, and gives
 * each dialog object its required controls. Each Template method carries the same path constant
 * that its dialog passes when opening, which ties the two together. The controls come out of the
 * nested Kit calls as out variables and are then assigned in the object initializer, so the tree
 * has to be built before the dialog object. Tower and story team selection share Team and differ
 * here by their title alone, and KeepStamina serves both the team and the stamina dialog.
 */
namespace Vesko.Modes;

/// <summary>The floor's rewards, the team that climbs it, and the ghosts' stamina.</summary>
internal static class GhostTowerReadyLayout
{
    private const float Width = 616;

    [Template(FightPuzzleTowerReadyPopupDialog.TemplatePath)]
    private static Node Ready()
    {
        // No title key is given, because the dialog writes the floor's name into frame.Title at
        // each opening.
        var root = Kit.Dialog(null, out var frame,
            Kit.Well(Kit.Icon("icons/tower-energy", 64), Kit.Text("ghosttower/ready/firstclear", TextStyle.Body.Left).Flex(),
                    Kit.Label(TextStyle.Value.Sized(40).Right, out var first).Named("EnergyRewardCount").Wide(110))
                .Named("EnergyRewardUI").Tall(96).Out(out var firstView),
            Kit.Text("ghosttower/ready/rewards", TextStyle.Heading.Sized(28)).Tall(40),
            Kit.Shelf(out _, GhostTowerRewardViewLayout.Build(out var reward)).Tall(130).Take(out ScrollView scroll),
            Kit.Well(Kit.Icon("icons/tower-energy", 52), Kit.Text("ghosttower/ready/repeat", TextStyle.Body.Left).Flex(),
                Kit.Label(TextStyle.Value.Sized(34).Right, out var repeat).Named("EnergyRepeatRewardCount").Wide(130)).Tall(84),
            Kit.Row(Kit.Button("ghosttower/ready/go", Tone.Green, out var ready).Named("ReadyButton").Wide(330).Shining()));
        return root.Named("GhostTowerFightReadyPopupDialog").With(new FightPuzzleTowerReadyPopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            StageName = frame.Title,
            EnergyRewardCount = first,
            EnergyRepeatRewardCount = repeat,
            RewardTemplate = reward,
            EnergyRewardUI = firstView,
            ReadyButton = ready,
            CloseButton = frame.Close,
            RewardScrollView = scroll,
        });
    }

    [Template(FightPuzzleTowerTeamSelectPopupDialog.TemplatePath)]
    private static Node TeamSelect() => Team("ghosttower/team/title");

    /// <summary>
    /// The tree is the same as the tower's; story mode is switched on by OpenPopupStoryMode and not
    /// by this template.
    /// </summary>
    [Template(FightPuzzleTowerTeamSelectPopupDialog.StoryTemplatePath)]
    private static Node StoryTeamSelect() => Team("fightpuzzle/mode/story");

    [Template(FightPuzzleTowerGhostStaminaUsePopupDialog.TemplatePath)]
    private static Node Stamina()
    {
        // Both arrays are filled by the Select lambda below while the row goes through the slots.
        // An entry's position is therefore the slot index that the dialog uses to find a ghost's
        // frame and to charge it.
        var frames = new FriendGhostPhotoFrameBoxUI[Const_Values.MAX_GHOST_EQUIP];
        var charges = new ButtonControl[Const_Values.MAX_GHOST_EQUIP];
        // The clip on each charge button jumps to scale 1.15 and settles back to 1 at 0.3. It is
        // not set to play on enable: the dialog looks it up on the button's node and plays it
        // after a successful charge, so the ClipPlayer must stay on that node.
        var root = Kit.WideDialog("ghosttower/stamina/title", out var frame,
            Kit.Text("ghosttower/stamina/line", TextStyle.Body),
            Kit.Row(Enumerable.Range(0, Const_Values.MAX_GHOST_EQUIP).Select(slot =>
                    Kit.Column(
                        GhostWidgetLayout.PhotoFrame(out frames[slot]),
                        Kit.Button("ghosttower/stamina/charge", Tone.Green, out charges[slot]).Named($"Charge{slot}").Wide(196)
                            .With(new ClipPlayer(new Clip("poured").Scale((0, 1.15f), (0.3f, 1, Ease.OutBack))))).Spaced(10)))
                .Spaced(12),
            KeepStamina(out var keep));
        return root.Named("GhostTowerGhostStaminaUsePopupDialog").With(new FightPuzzleTowerGhostStaminaUsePopupDialog
        {
            MainView = frame.Panel,
            KeepGhostStaminaText = keep,
            CloseButton = frame.Close,
            ChargeStaminaButton = charges,
            GhostBoxUIs = frames,
        });
    }

    private static Node Team(string titleKey)
    {
        var frames = new FriendGhostPhotoFrameBoxUI[Const_Values.MAX_GHOST_EQUIP];
        // The two start buttons both fill the same box and so lie on top of each other; the dialog
        // has to keep just one of them active. It does so whenever it updates the possessions.
        var root = Kit.WideDialog(titleKey, out var frame,
            Kit.Row(Enumerable.Range(0, Const_Values.MAX_GHOST_EQUIP).Select(slot => GhostWidgetLayout.PhotoFrame(out frames[slot]))).Spaced(12),
            Kit.Row(KeepStamina(out var keep).Flex(),
                    Kit.Button("ghosttower/team/pour", Tone.Blue, out var pour).Named("UseStaminaButton").Wide(230))
                .Spaced(12).Tall(Theme.ButtonHeight),
            BoosterShelfLayout.Build(out var box),
            Kit.Row(Cost("icons/heart", out var hearts).Flex(), Cost("icons/ghost-stamina", out var stamina).Flex()).Spaced(12).Tall(64),
            Kit.Box(0, 112,
                    Kit.Button("ghosttower/team/start", Tone.Gold, out var start).Named("StartButton").Fill().Shining(),
                    Kit.AdvertButton("ghosttower/team/advert", Tone.Green).Named("StartAdsButton").Fill().Controlled(out var advert))
                .Named("Start"));
        // BuyPanel yields the control that the initializer below assigns to ItemBuyUI, so this
        // step has to come before it.
        root.Holding(BoosterShelfLayout.Purse(), BoosterShelfLayout.BuyPanel(out var buy));
        return root.Named("GhostTowerFightTeamSelectPopupDialog").With(new FightPuzzleTowerTeamSelectPopupDialog
        {
            MainView = frame.Panel,
            ItemBuyUI = buy,
            ItemBoxTemplate = box,
            KeepStaminaText = keep,
            UseHeartCountText = hearts,
            UseStaminaCountText = stamina,
            UseStaminaButton = pour,
            StartButton = start,
            StartAdsButton = advert,
            GhostBoxUIs = frames,
        });
    }

    /// <summary>
    /// The label gets no text here; each dialog writes the player's ghost stamina into it when it
    /// refreshes.
    /// </summary>
    private static Node KeepStamina(out Label keep) =>
        Kit.Well(Kit.Icon("icons/ghost-stamina", 48), Kit.Label(TextStyle.Body.Left, out keep).Named("KeepStamina").Flex()).Tall(72);

    /// <summary>
    /// The text stays open for the dialog, which writes the heart and stamina costs once per
    /// opening, since they depend on the stage.
    /// </summary>
    private static Node Cost(string icon, out Label text) =>
        Kit.Pill(Kit.Icon(icon, 40), Kit.Label(TextStyle.Small.Sized(24).Left, out text).Flex()).Tall(60);
}
