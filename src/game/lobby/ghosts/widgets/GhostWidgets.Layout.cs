/*
 * Builds the node trees of the ghost widgets. Apart from Stamina, which returns only its label,
 * the methods collect their parts through out variables and attach the component last, since its
 * required members need those parts. LevelStatus is built into Card and ShortInfo, and Stamina
 * into Card and PhotoFrame. No ghost is bound here: figures start without data, and the caller
 * fills the widget through the component it gets back. In ShortInfo and PhotoFrame the figure's
 * place is also the base that the component reads in OnCreated, so moving it here shifts each
 * ghost shown there.
 */
namespace Vesko.Lobby;

internal static class GhostWidgetLayout
{
    /// <summary>
    /// Places inside the card are plain numbers, not shares of its width or height, so a change to
    /// either size calls for a look at them too.
    /// </summary>
    public const float CardWidth = 212;
    public const float CardHeight = 276;

    /// <summary>By <see cref="FriendGhostFightAttribute"/>.</summary>
    private static readonly string[] DamageIcons =
        ["sword", "elements/thunder", "elements/wind", "elements/dark", "elements/fire", "elements/iron", "bolt"];

    public static Node Card(out FriendGhostBoxUI card, bool isPressable = true)
    {
        // The figure sits in a box of its own that carries the 0.56. Place overwrites the scale of
        // the figure's node but not that of the box, so the reduction lasts, and an offset of 100
        // on the figure comes to 56 on the card.
        var unlocked = Kit.Shape(GameResources.Instance.GetFrameGradeImage(GradePosition.C),
                Kit.Glow(190, Theme.Moonlight.WithAlpha(0.45f)).At(0, 48),
                Kit.Box(1, 1, Kit.Figure(data: null).Take(out Figure figure)).Scaled(0.56f).At(0, -24),
                Kit.Icon(58, out var grade).Pin(Alignment.TopLeft, 2, 2),
                Kit.Label(TextStyle.Small, out var name).Across(Alignment.Bottom, 30, y: 84, margin: 10),
                Stamina(TextStyle.Small, out var stamina).Pin(Alignment.TopRight, 20, 18).Out(out var staminaView))
            .Named("Unlocked").Fill().Take(out Image frame);
        // Fills the same area as the unlocked face and starts hidden, so a new card has only one
        // face showing.
        var locked = Kit.Card(Tone.Slate,
                Kit.Icon(150, out var lockPicture).At(0, 36),
                Kit.Icon(Glyph.Lock, 56).Pin(Alignment.TopLeft, 12, 12).Take(out Image lockSign))
            .Named("Locked").Fill().Hidden();
        // The level and the damage hang on the root, outside both faces, so switching a face on or
        // off does not touch them.
        var root = Kit.Box(CardWidth, CardHeight,
            unlocked,
            locked,
            LevelStatus(out var level).Across(Alignment.Bottom, 66, y: 20, margin: 22),
            Kit.Row(Kit.Icon(32, out var damageIcon), Kit.Label(TextStyle.Light.Sized(26), out var damage))
                .Spaced(4).Tall(34).Pin(Alignment.BottomRight, 22, 52));

        // Stays null on a card that is only looked at; FriendGhostBoxUI skips its button when
        // there is none.
        ButtonControl? button = null;
        if (isPressable)
            root.Pressable().Controlled(out button);

        // OnCreated sets the card's alpha to 0, so it is not seen until it has been built and
        // updated. GhostDamageIcon keeps the order of DamageIcons, which must follow the
        // attribute's values: index 2 is the wind icon.
        return root.Named("GhostCard").Grouped(out _).With(new FriendGhostBoxUI
        {
            LockStateViewRect = locked,
            UnLockStateViewRect = unlocked,
            StaminaViewRect = staminaView,
            LockImage = lockSign,
            LockPictureImage = lockPicture,
            FrameImage = frame,
            GradeMarkImage = grade,
            DamageIconImage = damageIcon,
            DamageValueText = damage,
            GhostNameText = name,
            GhostStaminaText = stamina,
            CharGraphic = figure,
            LevelStatusUI = level,
            SelectButton = button,
            GhostDamageIcon = [.. DamageIcons.Select(icon => Assets.Sprite($"icons/{icon}"))],
        }, out card);
    }

    /// <summary>The level over the left end of a bar of copies.</summary>
    public static Node LevelStatus(out FriendGhostLevelStatusUI status) =>
        Kit.Box(240, 66,
            Kit.Label(TextStyle.Small.Sized(24).Left, out var level).Sized(84, 34).Pin(Alignment.TopLeft, 2),
            Kit.SliderGauge(Tone.Green, out var bar, Kit.Label(TextStyle.Small.Sized(20), out var count).Fill())
                .Across(Alignment.Bottom, 32))
        .Named("LevelStatus")
        .With(
            new FriendGhostLevelStatusUI { LevelText = level, CountValueText = count, ProgressBar = bar, IsDisplayFullLevelText = true },
            out status);

    /// <summary>A figure over its name, grade and level, 300 by 380, for a night ground.</summary>
    public static Node ShortInfo(out FriendGhostShortInfoViewUI view) =>
        Kit.Box(300, 380,
            Kit.Glow(320, Theme.Moonlight.WithAlpha(0.45f)).At(0, 60),
            Kit.Figure(data: null, 0.95f).At(0, -64).Take(out Figure figure),
            Kit.Icon(72, out var grade).Pin(Alignment.TopLeft),
            Kit.Label(TextStyle.Light, out var name).Across(Alignment.Bottom, 42, y: 70),
            LevelStatus(out var level).Pin(Alignment.Bottom))
        .Named("GhostInfo")
        .With(
            new FriendGhostShortInfoViewUI { NameText = name, GradeMarkImage = grade, CharGraphic = figure, LevelStatusUI = level },
            out view);

    /// <summary>A snapshot with a white border, 196 by 268.</summary>
    public static Node PhotoFrame(out FriendGhostPhotoFrameBoxUI frame) =>
        Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 16),
            Kit.Stage(184, Kit.Figure(data: null, 0.62f).At(0, -80).Take(out Figure figure)).Across(Alignment.Top, 184, y: 14, margin: 14),
            Kit.Icon(56, out var grade).Pin(Alignment.TopLeft, 4, 4),
            Kit.Row(Kit.Icon("icons/sword", 32), Kit.Label(TextStyle.Value.Sized(24).Left, out var damage).Wide(62))
                .Spaced(2).Pin(Alignment.BottomLeft, 12, 24),
            Stamina(TextStyle.Value.Sized(24), out var stamina).Pin(Alignment.BottomRight, 14, 24))
        .Named("PhotoFrame").Sized(196, 268).Pressable().Controlled(out var button)
        .With(new FriendGhostPhotoFrameBoxUI
        {
            GradeImage = grade,
            NormalDamageText = damage,
            StaminaText = stamina,
            CharGraphic = figure,
            SelectButton = button,
        }, out frame);

    /// <summary>A socket, and in it the item's card once the player has found it.</summary>
    public static Node SlotItem(float size, out FriendGhostSlotItemViewUI view, bool isPressable = true)
    {
        // Pictures and text grow with the socket: at a size of 100, the icon is 68, the grade 30
        // and the level text 18. The pins and margins are fixed.
        var card = Kit.Card(Tone.Slate,
                Kit.Icon(size * 0.68f, out var icon).At(0, size * 0.06f),
                Kit.Icon(size * 0.3f, out var grade).Pin(Alignment.TopLeft, 2, 2),
                Kit.Label(TextStyle.Small.Sized(size * 0.18f).Right, out var level)
                    .Across(Alignment.Bottom, size * 0.25f, y: 9, margin: 10))
            .Fill().Take(out Image cardImage);

        // The button belongs to the card, not to the socket. The view hides the card's node
        // through CardImage, and the button, icon, grade and level go with it.
        ButtonControl? button = null;
        if (isPressable)
            card.Pressable().Controlled(out button);

        // The question mark lies in the socket beside the card, so it remains when the card is
        // hidden. The name and damage labels are not set here, and the view passes over them.
        return Kit.Socket(size).Holding(Kit.Words("?", TextStyle.Heading.Sized(48).In(Theme.Stitch)).At(0, 0), card).Named("SlotItem")
            .With(new FriendGhostSlotItemViewUI
            {
                GradeImage = grade,
                IconImage = icon,
                CardImage = cardImage,
                LevelText = level,
                SelectButton = button,
            }, out view);
    }

    /// <summary>
    /// The icon follows the text, 6 larger than its size: a style of 24 gets an icon of 30.
    /// </summary>
    public static Node Stamina(TextStyle style, out Label amount) =>
        Kit.Row(Kit.Icon("icons/ghost-stamina", style.Size + 6), Kit.Label(style, out amount)).Named("Stamina").Spaced(2);
}
