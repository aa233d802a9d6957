/*
 * Builds the node trees of four partner dialogs: skill, equipment, new grade and draw shop. Each
 * template method lays out its parts, collects the controls through out variables, and attaches
 * the dialog component with its required fields filled from them. The template path joins Folder
 * and the dialog's class name, and has to equal the path that the dialog's OpenPopup asks for. The
 * helpers at the end build pieces for these trees and decide which products and gifts count as
 * partner draws.
 */
namespace Vesko.UI;

internal static class PartnerPopupLayouts
{
    /// <summary>
    /// Renaming a dialog class changes its template path through nameof, while the OpenPopup
    /// methods spell the path out.
    /// </summary>
    private const string Folder = "prefabs/popup/";

    /// <summary>The periodic rewards that are partner draws.</summary>
    public static List<PeriodicRewardConfig> FreeDraws =>
        AppContext.GameDataLogic.Configs.PeriodicRewardConfigs.FindAll(gift => gift.RewardList.Any(IsPartnerDraw));

    /// <summary>
    /// The sparkles are held by the skill's node, 180 to the left of its centre, and wait there for
    /// a successful level-up.
    /// </summary>
    [Template(Folder + nameof(PartnerCharSkillInfoPopupDialog))]
    private static Node SkillDialog() =>
        Kit.Dialog("main/partner/skill/title",
            PartnerViewLayout.Skill(170, out var skill).Holding(Sparkles(out var sparkles).At(-180, 0)),
            Kit.Text("main/partner/skill/note", TextStyle.Note),
            LevelUpButton(out var levelUp))
        .With(new PartnerCharSkillInfoPopupDialog
        {
            SkillViewUi = skill, SkillLevelUpButton = levelUp, LevelupAudio = AudioClip.Load("fx/levelup"), LevelUpEffect = sparkles,
        });

    /// <summary>
    /// The title has no key here: the dialog writes the item's name into the frame's title label.
    /// </summary>
    [Template(Folder + nameof(PartnerCharSlotItemInfoPopupDialog))]
    private static Node ItemDialog() =>
        Kit.Dialog(null, out var frame,
            Kit.Stage(300, Kit.Rays(300), PartnerViewLayout.Item(2.1f, out var item).At(0, 0), Sparkles(out var sparkles)),
            Kit.Well(Kit.Icon("icons/sword", 48), Kit.Label(TextStyle.Gain.Sized(32), out var damage)).Tall(68),
            Kit.Text("main/partner/item/note", TextStyle.Note),
            LevelUpButton(out var levelUp))
        .With(new PartnerCharSlotItemInfoPopupDialog
        {
            ItemNameText = frame.Title,
            ItemDamageText = damage,
            LevelUpButton = levelUp,
            ItemViewUi = item,
            LevelupAudio = AudioClip.Load("fx/levelup"),
            LevelUpEffect = sparkles,
        });

    [Template(Folder + nameof(PartnerCharUpdatePopupDialog))]
    private static Node GradeUpDialog()
    {
        // Built ahead of the dialog because the row goes into the stage, while its stars are
        // needed again for StarObject.
        var row = PartnerViewLayout.Stars(56, out var stars);
        // The star stays at scale 0 until 0.4, grows to 2 at 0.6 as the second sound starts, and
        // settles at 1 by 0.85. The last key must leave it at its resting size, because the dialog
        // samples the clip's end for the stars that do not play.
        var landing = new Clip("land").Scale((0, 0), (0.4f, 0), (0.6f, 2), (0.85f, 1, Ease.OutBack)).Sounding(0, "fx/rank_up")
            .Sounding(0.6f, "fx/star");
        // One clip serves all the stars, but each star gets a player of its own. At grade 3 the
        // dialog can so show three stars and play the third alone. StarObject keeps the order of
        // the row, as the dialog takes a star's index for its grade less one.
        return Kit.Dialog(null, out var frame,
                Kit.Stage(380,
                    Kit.Rays(370).At(0, 0),
                    PartnerViewLayout.Figure(1.6f, out var figure).At(0, -96),
                    row.Pin(Alignment.Bottom, y: 14)),
                Change("main/partner/maxlevel", out var oldCap, out var newCap),
                Change("main/hero/attack", out var oldDamage, out var newDamage),
                Kit.Text("main/partner/newskill", TextStyle.Gain).Tall(34),
                PartnerViewLayout.Skill(130, out var skill),
                Kit.Row(Kit.Button("common/button/ok", Tone.Green).Named("OkButton").With(new DialogCloseButton())))
            .Holding(Kit.Confetti().At(0, 200))
            .With(new PartnerCharUpdatePopupDialog
            {
                PreMaxLevelText = oldCap,
                NextMaxLevelText = newCap,
                PreDamageText = oldDamage,
                NextDamageText = newDamage,
                NameText = frame.Title,
                SkillViewUi = skill,
                CharViewUi = figure,
                StarObject = stars.ConvertAll(star => star.Node.With(new ClipPlayer(landing)).Require<ClipPlayer>()),
            });
    }

    /// <summary>
    /// The free gifts come under the speech, and the shelf below holds the products that IsStocked
    /// lets through. Vesko's node is handed to the dialog, which switches it on at opening and off
    /// at closing.
    /// </summary>
    [Template(Folder + nameof(PartnerLotteryShopPopupDialog))]
    private static Node ShopDialog() =>
        Kit.Page("banner/partnershop", "backdrops/shop", out _,
            ShopPieces.Purse(PossessionType.Jewel),
            Kit.Row(
                Kit.Box(200, 280,
                    Kit.Glow(280, Theme.Moonlight.WithAlpha(0.5f)),
                    ShopPieces.Standing(Cast.Vesko, 0.9f).At(0, -130).Out(out var vesko)),
                Kit.Column([ShopPieces.Speech("main/partner/shop/text").Tall(140), .. FreeDraws.Select(ShopTabLayouts.Gift)]).Spaced(10)
                    .Flex()),
            ShopTabLayouts.Shelf("main/partner/draw", ProductPictures.Products(IsStocked)))
        .With(new PartnerLotteryShopPopupDialog { VeskoObject = vesko });

    /// <summary>Draws that have a place in another shop are sold there.</summary>
    private static bool IsStocked(ShopProductConfig product) =>
        product.IsContainPlace(ShopPlaceCategory.None) && product.ContainItems.Any(IsPartnerDraw);

    /// <summary>
    /// A range test, so it depends on the order of the enum: a reward type placed between these two
    /// values counts as a partner draw as well.
    /// </summary>
    private static bool IsPartnerDraw(InGameRewardInfo reward) =>
        reward.Reward is >= InGameRewardType.LotteryPartnerCharCoupon and <= InGameRewardType.LotteryFixedPartnerCharCashCoupon;

    /// <summary>
    /// Shared by the skill and equipment dialogs, which set the price and the action themselves.
    /// </summary>
    private static Node LevelUpButton(out PriceUnitButtonControl control) =>
        Kit.Row(PriceUnitButtonLayout.Build("main/hero/levelup", out control).Named("LevelUpButton").Wide(320));

    /// <summary>
    /// Kept from playing when the node is enabled, or the burst would go off as the dialog opens;
    /// LevelUpEffect.Play starts it.
    /// </summary>
    private static Node Sparkles(out Particles sparkles)
    {
        var burst = Kit.Burst(150).Take(out sparkles);
        sparkles.PlayOnEnable = false;
        return burst;
    }

    /// <summary>
    /// One row for an old and a new value, with an arrow between them. The new value has a fixed
    /// width of 80.
    /// </summary>
    private static Node Change(string key, out Label before, out Label after) =>
        Kit.Stat(key, out before).Holding(Kit.Icon(Glyph.Right, 30), Kit.Label(TextStyle.Gain.Sized(34).Right, out after).Wide(80));
}
