/*
 * Builds the node trees of the capsule factory: the hall with its list of machines, the claw
 * machine of an event, and the guide to a machine's odds. The templates read the machine
 * configuration while building, so the number and look of the nodes follow the data. Small helpers
 * make the pieces that the hall and the claw machine share, and return their controls through out
 * parameters. Each template ends by putting those controls into a dialog or view component, which
 * later fills in the texts and switches the nodes.
 */
namespace Vesko.Shop;

internal static class CapsuleFactoryLayout
{
    private const string Folder = CapsuleLotteryFactoryPopupDialog.Folder;

    private static CapsuleLotteryFactoryConfigManagement Factory => AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement;

    /// <summary>
    /// The list takes ordinary machines only; event machines are reached through the button below
    /// it. Level, gauge and progress stay blank here until the dialog's Refresh fills them.
    /// </summary>
    [Template(CapsuleLotteryFactoryPopupDialog.TemplatePath)]
    private static Node Hall() =>
        Kit.Page("capsulelotteryfactory/title", "backdrops/cellar", out var frame,
            ShopPieces.Purse(PossessionType.Gold, PossessionType.GhostPoint, PossessionType.Jewel),
            Kit.Row(
                Kit.Tag(Tone.Gold, Kit.Label(TextStyle.Light, out var level).Flex()).Sized(130, 56),
                Kit.Gauge(Tone.Teal, out var fill, Kit.Label(TextStyle.Small, out var progress).Fill()).Sized(480, 40)),
            Kit.List(out _, Factory.MachineList.Where(machine => !machine.IsEvent).Select(Machine)).FlexDown().Take(out ScrollView scroll),
            Kit.Button(Tone.Rose,
                Kit.Icon("sprites/capsule/moon", 84).Pin(Alignment.Left, 24, 5).Bobbing(3),
                Kit.Text("capsulelotteryfactory/event", TextStyle.Light.Sized(32)).Fill(110, 6, 70, 16),
                Kit.Icon(Glyph.Right, 40).Pin(Alignment.Right, 24, 4))
            .Named("EventMachineButton").Tall(104).Shining().Controlled(out var eventButton))
        .With(new CapsuleLotteryFactoryPopupDialog
        {
            LevelText = level, LevelGaugeText = progress, LevelGaugeImage = fill, ScrollView = scroll, EventButton = eventButton,
            CloseButton = frame.Close,
        });

    [Template(Folder + "EventFactoryMachinePopup_{0:D3}")]
    private static Node? ClawMachine(int number)
    {
        // An unknown number, or one that belongs to an ordinary machine, gives null instead of a
        // tree.
        if (Factory.FindMachine(number) is not { IsEvent: true } machine)
            return null;

        var controls = Kit.Column(
            Kit.Row(PlaysLeft(out var count), Guide(out var guide)),
            Kit.Row(Arrow(Glyph.Left, out var left), UseButton(machine, out var price, out var use).Sized(320, 108),
                Arrow(Glyph.Right, out var right)).Spaced(28));
        // The lock image, unlock button and animation are left null, as an event machine counts as
        // open from the start, and the view skips those that are null. The machine number is not
        // set here either: the dialog supplies it through TryInit when it is bound.
        controls.With(new CapsuleLotteryFactoryMachineViewUI { PriceText = price, CountText = count, UseButton = use, GuideButton = guide },
            out var view);
        // The timer is present for every event machine, but the purse only where the price is a
        // possession, since there is otherwise no balance to show.
        return Kit.Page($"capsulelotteryfactory/machine/name/{number}", "backdrops/attic", out var frame,
                Kit.Row(ShopPieces.Timer(340, out var end),
                    machine.Price.IsPossession ? ShopPieces.Purse(machine.Price.AsPossession) : null),
                Cabinet(machine, out var rail, out var clips).Holding(
                    Kit.RoundButton(Glyph.Left, Tone.Purple).Named("PrevButton").Pin(Alignment.Left, -12).Controlled(out var previous),
                    Kit.RoundButton(Glyph.Right, Tone.Purple).Named("NextButton").Pin(Alignment.Right, -12).Controlled(out var next)),
                Kit.Text("capsulelotteryfactory/steer", TextStyle.Light.Sized(26).Wrapped).Tall(70),
                controls)
            .With(new CapsuleLotteryFactoryEventMachinePopupDialog
            {
                EndDateText = end, PickAnimation = clips, PickRail = rail, LeftArrow = left, RightArrow = right, PrevButton = previous,
                NextButton = next, CloseButton = frame.Close, ViewUI = view,
            });
    }

    /// <summary>
    /// The capsule and reward shapes are patterns from which the dialog fills its two pools. It
    /// looks up their children by name, so "Capsule", "Percent", "RewardIcon" and "GradeIcon" must
    /// stay as they are. The title is null because the dialog writes the machine's name into
    /// frame.Title.
    /// </summary>
    [Template(CapsuleLotteryFactoryGuidePopupDialog.TemplatePath)]
    private static Node Odds() =>
        Kit.Dialog(null, out var frame,
            Kit.Label(TextStyle.Body, out var description),
            Kit.Stage(200,
                Kit.Row(
                    Kit.Shape(Kit.Blank,
                        Kit.Icon(120, out _).Named("Capsule").At(0, 22),
                        Kit.Label(TextStyle.Prize, out _).Named("Percent")
                            .Across(Alignment.Bottom, 44)).Sized(130, 170).Take(out Image capsule))
                .Spaced(8).Fill()),
            Kit.Text("capsulelotteryfactory/inside", TextStyle.Heading.Sized(28)),
            Kit.ScrollGrid(4, 128, 128, out _,
                Kit.Card(Tone.Slate,
                    Kit.Icon(84, out _).Named("RewardIcon").At(0, 4),
                    Kit.Icon(44, out _).Named("GradeIcon").Straddle(Alignment.TopLeft, 16, 16)).Take(out Image reward))
            .Tall(290).Take(out ScrollView scroll))
        .With(new CapsuleLotteryFactoryGuidePopupDialog
        {
            NameText = frame.Title, DescText = description, CapsuleItemPrefab = capsule, RewardItemPrefab = reward,
            RewardScrollView = scroll,
        });

    /// <summary>
    /// Makes one row of the hall. Everything that depends on the player's record is built here in
    /// full, and the view component then shows or hides it.
    /// </summary>
    private static Node Machine(CapsuleLotteryMachineConfig machine)
    {
        var number = machine.UniqueNum;
        var shade = new Color(0.4f, 0.36f, 0.55f);
        // A machine without a picture of its own, looked up by its two-digit number, borrows that
        // of machine 01.
        var picture = Kit.Icon(Assets.FindSprite($"machines/{number:D2}") ?? Assets.Sprite("machines/01"), 270).At(0, 0);
        var padlock = Kit.Stack(Kit.Icon(Glyph.Lock, 88),
            Kit.Tag(Tone.Rose, Kit.Words($"Lv.{machine.OpenLevel}", TextStyle.Light.Sized(26)))).Spaced(4).At(0, 0);
        // Hidden until the unlock clip shows the burst at 0.5 seconds.
        var stars = Kit.Burst().Hidden();
        // The clips share one picture, so the locked and idle clips each set its tint at time 0
        // and undo what the other left. The idle length grows with the number, 2.9 seconds for
        // machine 1 and 3.8 for machine 4, which keeps neighbours from rattling in step. In the
        // unlock clip the padlock shakes for half a second, then swells and fades by 0.8 while the
        // picture brightens until 0.9.
        var clips = new ClipPlayer(
            new Clip(CapsuleLotteryFactoryMachineViewUI.LockedClip).On(picture).Tint((0, shade)),
            new Clip(CapsuleLotteryFactoryMachineViewUI.IdleClip).On(picture).Tint((0, Color.White)).Rattle(0, 0.6f, 2.5f)
                .Lasting(2.6f + number * 0.3f).Looping(),
            new Clip(CapsuleLotteryFactoryMachineViewUI.UnlockClip).Sounding(0.5f, "fx/unlock")
                .On(padlock).Rattle(0, 0.5f, 20).Scale((0.5f, 1), (0.8f, 1.8f)).Fade((0.5f, 1), (0.8f, 0))
                .On(picture).Tint((0.5f, shade), (0.9f, Color.White)).On(stars).ShowAt(0.5f));
        // The level note and both buttons share the bottom right corner. The view activates at
        // most one button, which covers the note, so the note is seen only while the level is too
        // low for either. The node name is padded to three digits because the hall dialog sorts
        // its views by name as plain text: "Machine010" must come after "Machine002".
        return Kit.Shape(Shapes.Panel(Tone.Cream, 30),
                Kit.Stage(250, picture, padlock, stars).Wide(230).Pin(Alignment.Left, 16, 4),
                Kit.Text($"capsulelotteryfactory/machine/name/{number}", TextStyle.Heading.Left).Sized(320, 44)
                    .Pin(Alignment.TopLeft, 268, 18),
                Kit.Text($"capsulelotteryfactory/machine/desc/{number}", TextStyle.Note.Left).Sized(320, 56)
                    .Pin(Alignment.TopLeft, 268, 60),
                Guide(out var guide).Pin(Alignment.TopRight, 16, 16),
                PlaysLeft(out var count).Pin(Alignment.TopLeft, 268, 120),
                Kit.Words("capsulelotteryfactory/level".Translated(machine.OpenLevel), TextStyle.Note.Sized(24)).Sized(340, 64)
                    .Pin(Alignment.BottomRight, 47, 34),
                UseButton(machine, out var price, out var use).Sized(390, 84).Pin(Alignment.BottomRight, 22, 24),
                Kit.Button("capsulelotteryfactory/unlock", Tone.Gold, out var unlock).Named("OpenButton").Sized(390, 84)
                    .Pin(Alignment.BottomRight, 22, 24).Shining())
            .Named($"Machine{number:D3}").Tall(288).With(clips)
            .With(new CapsuleLotteryFactoryMachineViewUI
            {
                CapsuleMachineNum = number, PriceText = price, CountText = count, CapsuleAnimation = clips, LockImage = padlock,
                OpenButton = unlock, UseButton = use, GuideButton = guide,
            });
    }

    /// <summary>The glass case: a heap of the machine's capsules under a claw.</summary>
    private static Node Cabinet(CapsuleLotteryMachineConfig machine, out Node rail, out ClipPlayer clips)
    {
        // Seventeen capsules in rows of six make three rows, of 6, 6 and 5.
        const int Heap = 17, BottomRow = 6;
        // Seconds into the grab clip: the claw is down at 0.9, has closed at 1.2 and is back up at
        // 2.1.
        const float Down = 0.9f, Grabbed = 1.2f, Up = 2.1f;
        // The machine needs at least one reward capsule, because the heap divides by this list's
        // count and the claw takes its first picture.
        var capsules = machine.RewardCapsule.Select(row => GameResources.Instance.GetCouponIcon(row.Reward.ToCouponType(), row.Identity))
            .ToList();
        // Reversed so that index 0 comes last and the lower rows overlap those above. The
        // remainder by six gives the column and the quotient the row, each row lying 68 higher and
        // 34 further right. Index 8 is column 2 of row 1, at x = -50 + 34 - 18 = -34 and y = -202.
        // Pictures and angles are scattered by fixed arithmetic, so the heap looks the same every
        // time: index 4 with four pictures takes picture 9 % 4 = 1 and turns by 188 % 90 - 45 =
        // -37.
        var heap = Enumerable.Range(0, Heap).Reverse()
            .Select(index => Kit.Icon(capsules[index * 7 / 3 % capsules.Count], 132).Turned(index * 47 % 90 - 45)
            .At((index % BottomRow - 2.5f) * 100 + index / BottomRow * 34 - 18, -270 + index / BottomRow * 68));
        // The prize is placed before the jaws so that they close over it. The cable is 600 long to
        // keep its upper end out of sight when the claw drops by 290.
        var claw = Kit.Box(1, 1,
            Kit.Shape(Sprite.White).Tinted(Theme.Lilac).Sized(8, 600).At(0, 380),
            Kit.Icon(capsules[0], 120).At(0, -46).Out(out var prize),
            Kit.Icon("machines/claw", 220).At(0, 0).Out(out var jaws)).At(0, 0);
        // The dialog moves the rail sideways while the clips move the claw up and down inside it.
        // With two nodes, steering and grabbing do not overwrite each other's position.
        rail = Kit.Box(1, 1, claw, Kit.Shape(Shapes.Slab(Tone.Gold, 14)).Sized(110, 50).At(0, 130)).Named("PickRail").At(0, 180);
        // Idle hides the prize, resets the claw and swings the jaws, with the same angle of -3 at
        // both ends so that the loop has no jump. Grab lowers the claw to -290 by 0.9 with the
        // jaws opening, holds it there until 1.3 and lifts it by 2.1. The prize appears at 1.2, as
        // the jaws close, and goes at 2.3.
        clips = new ClipPlayer(
            new Clip(CapsuleLotteryFactoryEventMachinePopupDialog.IdleClip).On(prize).Off().On(claw).Position((0, 0, 0))
                .On(jaws).Scale((0, 1)).Turn((0, -3), (1, 3), (2, -3)).Looping(),
            new Clip(CapsuleLotteryFactoryEventMachinePopupDialog.GrabClip).Sounding(0, "fx/whoosh").Sounding(Grabbed, "fx/equip")
                .On(claw).Position((0, 0, 0), (Down, 0, -290), (Grabbed + 0.1f, 0, -290), (Up, 0, 0))
                .On(jaws).Scale((0, 1, 1), (Down, 1.25f, 1), (Grabbed, 0.92f, 1))
                .On(prize).Active((0f, false), (Grabbed, true), (Up + 0.2f, false)));
        // The order runs from back to front: glow, bar, heap, then rail, so the claw passes in
        // front of the capsules. The mask cuts off the cable where it leaves the case.
        return Kit.Shape(Shapes.Panel(Tone.Rose),
            Kit.Stage(0, [Kit.Glow(700, Theme.Moonlight.WithAlpha(0.4f)), Kit.Shape(Shapes.Slab(Tone.Silver, 10)).Sized(660, 26).At(0, 310),
                .. heap, rail])
                .Fill(24, 24, 24, 38).With(new Mask { CornerRadius = Theme.ButtonRadius }))
        .Tall(730).With(clips);
    }

    /// <summary>
    /// The label is left empty for the view to fill with the price; the icon is fixed here, and is
    /// blank if the possession has no image.
    /// </summary>
    private static Node UseButton(CapsuleLotteryMachineConfig machine, out Label price, out ButtonControl control) =>
        Kit.Button(Tone.Green,
            Kit.Row(Kit.Label(TextStyle.Light.Sized(32), out price),
                Kit.Icon(GameResources.Instance.GetPossessionImage(machine.Price.AsPossession) ?? Kit.Blank, 46))
                .Spaced(8).Fill(10, 4, 10, 14))
        .Named("UseButton").Controlled(out control);

    /// <summary>
    /// The view writes the plays left and the daily limit into the count label.
    /// </summary>
    private static Node PlaysLeft(out Label count) =>
        Kit.Pill(Kit.Text("capsulelotteryfactory/today", TextStyle.Small), Kit.Label(TextStyle.Light.Sized(26), out count));

    private static Node Guide(out ButtonControl control) =>
        Kit.RoundButton(Glyph.Question, Tone.Blue).Named("GuideButton").Controlled(out control);

    /// <summary>
    /// A relay takes the place of a button control because steering needs the press and the release
    /// separately, to move the claw only while the arrow is held.
    /// </summary>
    private static Node Arrow(Glyph glyph, out PointerRelay relay) =>
        Kit.RoundButton(glyph, Tone.Blue, 108).With(new PointerRelay(), out relay);
}
