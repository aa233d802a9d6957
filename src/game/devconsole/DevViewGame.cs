/*
 * Drives the console's game page. TryInit must run first: it wires the buttons, gives the row
 * prefabs to their factories and fills the inputs from the debug settings. OnUpdateView then
 * writes the player's holdings into two lists, reusing rows made earlier. The stage buttons
 * describe a fight in a startup object, ask Player to start it, and load the scene only from the
 * callback that reports acceptance. Prompts and messages go through Context and are skipped while
 * it is null.
 */
namespace Vesko.DevConsole;

/// <summary>Jumps into any single or tower stage, mails test boxes, ends the new-player state, and lists the player's holdings.</summary>
public sealed class DevViewGame : DevView
{
    /// <summary>
    /// The first of a run of consecutive item numbers: with a count of 6 the mails carry 6000042 to
    /// 6000047.
    /// </summary>
    private const int FirstTestBox = 6000042;
    private const int TestBoxCount = 6;

    /// <summary>
    /// The order here is the order of the rows, since a type's index is also its row index.
    /// </summary>
    private static readonly PossessionType[] ListedPossessions =
    [
        PossessionType.Gold, PossessionType.Candy, PossessionType.Hart, PossessionType.Jewel, PossessionType.BigCandy,
        PossessionType.GhostPoint, PossessionType.TowerEnergy, PossessionType.GhostStamina, PossessionType.CursedApartKey,
    ];

    public required ButtonControl SkipTutorialButton, SendTestMailButton, GhostTowerButton, DerevuDOGhostButton, CapsuleLotteryFactoryResetButton;
    /// <summary>
    /// Prefabs for the two lists; the factories need them before a row can be requested.
    /// </summary>
    public required DevItemRowUI ConsumbleBoxUIPrefab, PossessionBoxUIPrefab;
    public required ScrollView PossessionView, ConsumableView;
    public required InputField InputCursedStageNumber;
    public required ButtonControl ApplyCursedStageNumberButton;
    public required InputField InputSinglePlayStageNumber;
    public required ButtonControl PlaySinglePlayStageNumberButton;
    public required Toggle DamageUpToggle;
    public required InputField DamageUpInput;
    public required ButtonControl DamageUpValueButton, NewbieOffButton;

    private readonly InHierarchyPrefabFactory<DevItemRowUI> ConsumbleBoxUIs = new();
    private readonly InHierarchyPrefabFactory<DevItemRowUI> PossessionBoxUIs = new();

    /// <summary>
    /// Set by the first OnUpdateView, not by TryInit, so it tells that the lists have been filled
    /// once.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Read anew at each use and not kept in a field, so the page follows whatever AppContext holds
    /// at that moment.
    /// </summary>
    private static NetClientLogic Player => AppContext.NetLogic;

    // The tutorial-skip, capsule-reset and map-ghost buttons are kept without an action: they change nothing in this game.
    public override void TryInit()
    {
        SendTestMailButton.action = OnSendTestMail;
        GhostTowerButton.action = OnPlayTowerStage;
        PlaySinglePlayStageNumberButton.action = OnPlaySingleStage;
        NewbieOffButton.action = OnNewbieOff;
        DamageUpValueButton.action = OnApplyDamageUp;
        ApplyCursedStageNumberButton.action = OnApplyCursedStage;
        ConsumbleBoxUIs.TryInit(ConsumbleBoxUIPrefab);
        PossessionBoxUIs.TryInit(PossessionBoxUIPrefab);
        // Inputs are filled without a notification, so that setting up the page does not count as
        // the user typing.
        InputCursedStageNumber.SetWithoutNotify("");
        InputSinglePlayStageNumber.SetWithoutNotify("");
        DamageUpToggle.IsOn = DebugFlagChecker.CheckFlag(DebugFlag.PUZZLE_DAMAGE_UP);
        // The invariant culture keeps the number's format the same whatever the device's language.
        DamageUpInput.SetWithoutNotify(DebugFlagChecker.DamageUpMultiplyValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnUpdateView()
    {
        IsInitialized = true;
        // Counts only the items that pass the filter below, so the rows stay without gaps. If the
        // items at places 1 and 4 are the first two that match, they get rows 0 and 1.
        var index = 0;
        AppContext.GameDataLogic.ForEachGameItem(item =>
        {
            if (item.Position != ItemPosition.EtcConsumbleItem)
                return;

            // An item the player does not hold is found as null and counts as 0, which still gives
            // a row, shown grey.
            var count = Player.FindUserConsumbleItem(item.ItemNumber)?.Count ?? 0;
            RowAt(ConsumbleBoxUIs, index++).Show(
                item.Name, GameResources.Instance.GetEtcConsumbleItemImage(item.ItemNumber), count, isGrey: count < 1, AskConsumableCount);
        });

        for (var i = 0; i < ListedPossessions.Length; i++)
        {
            var type = ListedPossessions[i];
            // Possession rows are never grey, even at an amount of 0, unlike the consumables
            // above.
            RowAt(PossessionBoxUIs, i).Show(
                type.PossessionToString(), GameResources.Instance.GetPossessionImage(type), Player.GetUserPossessionOf(type), isGrey: false,
                AskPossessionAmount);
        }

        // The cast gives the collection expression a type, which foreach cannot supply by itself.
        foreach (var list in (ScrollView[])[PossessionView, ConsumableView])
        {
            list.VerticalPosition = 1;
            // Comes after the rows are filled, because the layout depends on their content.
            Layouts.Rebuild(list.Content);
        }
    }

    /// <summary>
    /// Reuses the row at the index if there is one and otherwise takes a new one. Callers must ask
    /// for indexes in rising order from 0, so that a new row lands at the index asked for. Rows are
    /// not given back here, so this suits lists whose length does not fall between refreshes.
    /// </summary>
    private static DevItemRowUI RowAt(InHierarchyPrefabFactory<DevItemRowUI> rows, int index) =>
        index < rows.LiveCount ? rows.GetAt(index) : rows.Pop();

    // What a developer enters here is not applied: the rows only show what the player holds.
    private void AskConsumableCount() => Context?.OnProcGetInputCount("Enter the count to set", static _ => { });

    private void AskPossessionAmount() => Context?.OnProcGetInputCount("Enter the amount to add", static _ => { });

    private void OnPlaySingleStage()
    {
        // Text that is not a number ends here with a message, before the server logic is asked for
        // anything.
        if (!TryParseNumber(InputSinglePlayStageNumber.Text, out var stage))
        {
            Context?.OnFireShowOkMessage("Enter a stage number to play.", null);
            return;
        }

        // The limit is the mode's own count plus the player's buff: a count of 30 with a buff of 5
        // would give 35. The same object goes to the request and then to the scene, so both
        // describe one fight.
        var start = new FightPuzzleStartupInfo
        {
            GameMode = FightPuzzleGameMode.Single,
            StartStage = stage,
            StartScore = 0,
            LimitCount = AppContext.GameDataLogic.FightPuzzleModeConfigs.LimitCount
                + AppContext.BuffSystem.GetAttributeAsInt(BuffAttributeIDs.SinglePuzzleAddLimiteCount),
        };
        // The scene is loaded only inside this callback. Loading it earlier would open a fight
        // that might still be refused.
        Player.OnExeucteFigtPuzzle(start, 0, accepted =>
        {
            if (!accepted)
                return;

            SceneLogic.OnFireBeginJob();
            FightPuzzleScene.Load(SceneLogic.Current, start, true);
        });
    }

    /// <summary>
    /// The stage comes from the count prompt, not from an input on the page. A negative answer ends
    /// without a message, while 0 goes on to the request.
    /// </summary>
    private void OnPlayTowerStage() => Context?.OnProcGetInputCount("Enter the tower stage to play", stage =>
    {
        if (stage < 0)
            return;

        // Unlike a single fight, the stage goes into TowerInfo, and the limit comes from the
        // tower's configuration with no buff added.
        var start = new FightPuzzleStartupInfo
        {
            GameMode = FightPuzzleGameMode.GhostTower,
            LimitCount = AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config.PuzzleLimitCount,
            TowerInfo = new FightPuzzleTowerInfo { Stage = stage },
        };
        Player.OnExeucteFigtPuzzleTower(stage, true, start, accepted =>
        {
            if (!accepted)
            {
                Context?.OnFireShowMessage("Not enough ghost stamina.");
                return;
            }

            SceneLogic.OnFireBeginJob();
            FightPuzzleTowerScene.Load(SceneLogic.Current, start, true);
        });
    });

    private static void OnSendTestMail()
    {
        for (var i = 0; i < TestBoxCount; i++)
        {
            // One mail for each box, with no callback, so nothing on the page changes when a mail
            // arrives.
            Player.OnExecuteSendMail(
                "A test random box from the developer console. Take it!", MailFromGhost.Ghost_4,
                new InGameRewardInfo(InGameRewardType.RandomBoxItem, FirstTestBox + i, 1), null);
        }
    }

    private void OnNewbieOff()
    {
        // The flag is tested first, so a player without it gets only a message and no reload of
        // the main scene.
        if (!Player.IsUserSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser))
        {
            Context?.OnFireShowOkMessage("This is not a new player.", null);
            return;
        }

        // The change is made in the message's callback, not when the button is pressed. The flag
        // is cleared before the main scene loads, so that the scene starts with the new state.
        Context?.OnFireShowOkMessage("The new-player setting will be switched off.", static () =>
        {
            Player.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.StartNewbieUser, false);
            MainScene.Load(SceneLogic.Current, true);
        });
    }

    private void OnApplyDamageUp()
    {
        // A parsed value replaces the shared multiplier at once; text that does not parse leaves
        // the former value in force.
        if (TryParseNumber(DamageUpInput.Text, out var value))
            DebugFlagChecker.DamageUpMultiplyValue = value;
        else
            Context?.OnFireShowOkMessage("Enter the damage-up value again.", null);
    }

    // A valid cursed-apartment stage is accepted and not applied.
    private void OnApplyCursedStage()
    {
        if (!TryParseNumber(InputCursedStageNumber.Text, out _))
            Context?.OnFireShowOkMessage("Enter the cursed apartment stage number to apply.", null);
    }
}
