/*
 * Lays out the console's game page and creates its DevViewGame. Rows of inputs and buttons for
 * stages, mail, damage and resets stand above two lists side by side, possessions and consumables.
 * Controls are caught in out variables as the rows are built, and one object initializer then
 * gives them to the view. No action is set here; DevViewGame.TryInit does that later.
 */
namespace Vesko.DevConsole;

internal static class DevViewGameLayout
{
    /// <summary>
    /// Shared by both columns and by the row that holds them, so that the row is as tall as its
    /// content. Within a column the heading takes 34 and the spacing 6, which leaves 600 of the 640
    /// for the list.
    /// </summary>
    private const float ListHeight = 640;

    /// <summary>
    /// C# evaluates the arguments of Page before it calls With, so every out variable is set by the
    /// time the initializer reads it. The view's members are required: a control added to
    /// DevViewGame but not assigned here stops the build instead of being null at run time. Each
    /// list is built around one item row, and that row also goes to the view as the prefab from
    /// which its factory makes the others, so a change to the row's look belongs in DevKit.ItemRow.
    /// </summary>
    public static Node Build() =>
        DevKit.Page(nameof(DevViewGame), "Game", out var group,
                Kit.Row(
                    DevKit.Input("Stage", out var singleStage, 200).Named("InputSinglePlayStageNumber"),
                    DevKit.Button("Play stage", Tone.Green, out var playSingle).Named("PlaySinglePlayStageNumberButton"),
                    DevKit.Button("Tower stage", Tone.Green, out var tower).Named("GhostTowerButton")),
                Kit.Row(
                    DevKit.Input("Cursed stage", out var cursedStage, 200).Named("InputCursedStageNumber"),
                    DevKit.Button("Apply", Tone.Blue, out var applyCursed).Named("ApplyCursedStageNumberButton"),
                    DevKit.Button("Test mail", Tone.Gold, out var mail).Named("SendTestMailButton")),
                Kit.Row(
                    Kit.CheckBox(out var damageUp).Named("DamageUpToggle"),
                    DevKit.Input("Damage up", out var damageValue, 180).Named("DamageUpInput"),
                    DevKit.Button("Set", Tone.Blue, out var applyDamage, 120).Named("DamageUpValueButton"),
                    DevKit.Button("Newbie off", Tone.Orange, out var newbieOff).Named("NewbieOffButton")),
                Kit.Row(
                    DevKit.Button("Skip tutorial", Tone.Silver, out var skipTutorial).Named("SkipTutorialButton"),
                    DevKit.Button("Capsule reset", Tone.Silver, out var capsuleReset).Named("CapsuleLotteryFactoryResetButton"),
                    DevKit.Button("Map ghost", Tone.Silver, out var mapGhost).Named("DerevuDOGhostButton")),
                Kit.EvenRow(
                        Kit.Column(
                                Kit.Words("Possessions", TextStyle.Heading.Sized(26)).Tall(34),
                                Kit.List(out _, DevKit.ItemRow(out var possession)).Take(out ScrollView possessions).FlexDown())
                            .Spaced(6).Tall(ListHeight),
                        Kit.Column(
                                Kit.Words("Consumables", TextStyle.Heading.Sized(26)).Tall(34),
                                Kit.List(out _, DevKit.ItemRow(out var consumable)).Take(out ScrollView consumables).FlexDown())
                            .Spaced(6).Tall(ListHeight))
                    .Tall(ListHeight))
            .With(new DevViewGame
            {
                MainCanvas = group,
                SkipTutorialButton = skipTutorial,
                SendTestMailButton = mail,
                GhostTowerButton = tower,
                DerevuDOGhostButton = mapGhost,
                CapsuleLotteryFactoryResetButton = capsuleReset,
                ConsumbleBoxUIPrefab = consumable,
                PossessionBoxUIPrefab = possession,
                PossessionView = possessions,
                ConsumableView = consumables,
                InputCursedStageNumber = cursedStage,
                ApplyCursedStageNumberButton = applyCursed,
                InputSinglePlayStageNumber = singleStage,
                PlaySinglePlayStageNumberButton = playSingle,
                DamageUpToggle = damageUp,
                DamageUpInput = damageValue,
                DamageUpValueButton = applyDamage,
                NewbieOffButton = newbieOff,
            });
}
