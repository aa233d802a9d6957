namespace Vesko.UI;

internal static class DropLayout
{
    private const float StickerSize = 124;

    private static readonly Tone[] GroupTones = [Tone.Teal, Tone.Purple, Tone.Orange];

    /// <summary>A patch of a screen in which the sticker may turn up.</summary>
    public static Node StickerArea(float width, float height)
    {
        var collect = new Clip(IngameStickerRewardLogic.GetState)
            .On("Face").Scale((0, 1), (0.2f, 1.4f), (0.6f, 0)).Turn((0, 0), (0.6f, 360))
            .On("Burst").ShowAt(0.2f)
            .Event(0.2f, PlaySparkle).Lasting(0.8f);

        // With no press feedback, the sticker keeps its colours while it flies off.
        return Kit.Box(width, height,
            Kit.Box(StickerSize, StickerSize,
                Kit.Box(StickerSize, StickerSize, Kit.Icon("popups/sticker", StickerSize).Turned(-10).Bobbing()).Named("Face"),
                Kit.Burst(120).Hidden())
            .Named("StickerButton").Touchable().With(new Button()).Controlled(out var sticker).With(new Animator(new Clip("idle"), collect))
            .With(new PopIn { Sound = "fx/appear" }).Hidden())
        .Named("Sticker").Out(out var area)
        .With(new IngameStickerRewardLogic { TargetMainView = area, StickerButton = sticker, StickerSize = new Vector2(StickerSize) });
    }

    [Template("prefabs/ingamedrop/IngameRewardScreenUI")]
    private static Node Screen() =>
        Kit.Layer("Screen", new Node("MainSlideView").Pin(Alignment.Top).Out(out var slide))
            .With(new CanvasGroup { BlocksRaycasts = false }, out var group)
            .With(new IngameRewardInfoScreenUILogic { MainCanvas = group, MainSlideView = slide });

    /// <summary>
    /// A drop that is no item leaves the gift picture and the general words as they are. The strip stays low enough that a
    /// catch's result, which it slides over as it opens, keeps its title in view.
    /// </summary>
    [Template("prefabs/ingamedrop/view/{0:D3}")]
    private static Node Drop(int group) =>
        Kit.Box(640, 116,
            Kit.Card(GroupTones[Math.Abs(group % GroupTones.Length)]).Fill(0, 6, 0, 0),
            Kit.Rays(120).At(-248, -3),
            Kit.Icon("icons/gift", 84).Named("IconImage").At(-248, -3),
            Kit.Words("drop/title".Translated(), TextStyle.Prize.Left).Named("Text").Fill(144, 16, 24, 56),
            Kit.Words("", TextStyle.Light.Sized(26).Left).Named("Count").Fill(144, 62, 24, 14));

    private static void PlaySparkle() => AudioFx.Instance.Play("fx/sparkle");
}
