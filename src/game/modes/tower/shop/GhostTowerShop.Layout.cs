/*
 * Builds the node trees of two dialogs, each in a method that a Template attribute ties to the
 * dialog's path. The small builders pass their controls up through out parameters, and Shop and
 * Result put them into the required fields of the dialog component, so the component holds
 * references and need not search for nodes by name. Shop gets its price rows from Section, which
 * calls Price once per slot. Result makes a single reward row, which serves as the pattern for the
 * popup's list.
 */
namespace Vesko.Modes;

/// <summary>The energy shop, with today's ghosts on a shelf, and the dialogs that reveal a draw.</summary>
internal static class GhostTowerShopLayout
{
    /// <summary>The price rows that the shop has room for, of each kind.</summary>
    private const int Offers = 2;

    private const float BadgeRoom = 14;

    [Template(GhostTowerEnergyShopPopupDialog.TemplatePath)]
    private static Node Shop()
    {
        // Both arrays start with empty slots that Section fills while the tree is built, so they
        // may go to the dialog only after the WideDialog call.
        var ghosts = new GhostTowerPriceView[Offers];
        var items = new GhostTowerPriceView[Offers];
        var root = Kit.WideDialog("ghosttower/shop/title", out var frame,
            Kit.Text("ghosttower/shop/today", TextStyle.Heading.Sized(28)).Tall(40),
            Kit.Shelf(out _, GhostIconLayout.Ghost(112, out var icon)).Tall(124),
            Kit.Text("ghosttower/shop/line", TextStyle.Note.Sized(24)),
            Section("ghosttower/shop/ghosts", "icons/ghost", ghosts),
            Section("ghosttower/shop/items", "icons/capsule", items));
        return root.Holding(PossessionBoxLayout.Bar(PossessionType.TowerEnergy).Across(Alignment.Top, 64, y: 122, margin: 14)).Named("TowerEnergyShopPopupDialog").With(new GhostTowerEnergyShopPopupDialog
        {
            MainView = frame.Panel,
            GhostPickup = ghosts,
            GhostItemPickup = items,
            CloseButton = frame.Close,
            GhostIconTemplate = icon,
        });
    }

    [Template(GhostTowerTodayGhostPickupResultPopup.TemplatePath)]
    private static Node? Result(int template)
    {
        // The number is the one that goes into the popup's path: 1 gives a list 150 tall, 2 one of
        // 560. Any other number yields no dialog.
        if (template is not (1 or 2))
            return null;

        // One draw stands alone in the middle; ten fill a list.
        // The grade badge stands out above its row, so the list keeps room for it over the first.
        var list = Kit.List(out var rows, Row(out var row)).Tall(template == 1 ? 150 : 560).Take(out ScrollView scroll);
        rows.Padded(0, BadgeRoom, 0, 0);
        // The rows' holder grows from 0.6 of its size to full size at 0.35. The popup waits for
        // this clip to end before it adds the first reward, so the holder has stopped growing by
        // then.
        var burst = new Clip("open").On(rows).Scale((0, 0.6f), (0.35f, 1, Ease.OutBack)).Sounding(0, "fx/reveal");
        var root = Kit.Dialog("ghosttower/shop/result", out var frame,
            Kit.Stage(150, Kit.Rays(280).At(0, 0), Kit.Icon("icons/tower-energy", 110).At(0, 0).Bobbing()),
            list,
            Kit.Row(Kit.Button("common/button/ok", Tone.Green, out var close).Named("CloseButton").Wide(300)),
            Kit.Confetti());
        // The frame's own close control is hidden because the OK button takes its place: that
        // button goes to the popup as CloseButton.
        frame.Close.Node.Hidden();
        return root.Named($"GhostLotteryRewardPopup_{template}")
            .With(new ClipPlayer(burst), out var opening)
            .With(new GhostTowerTodayGhostPickupResultPopup
            {
                OpenAnimation = opening,
                RewardTemplate = row,
                ScrollView = scroll,
                CloseButton = close,
            });
    }

    /// <summary>
    /// The length of the array decides how many rows are made. Select is lazy, so a slot is filled
    /// only when the sequence is enumerated, and a second pass would build new rows and overwrite
    /// the views.
    /// </summary>
    private static Node Section(string titleKey, string icon, GhostTowerPriceView[] views) =>
        Kit.Well(
                Kit.Icon(icon, 64),
                Kit.Text(titleKey, TextStyle.Body.Left).Flex(),
                Kit.Row(Enumerable.Range(0, views.Length).Select(i => Price(out views[i]))).Spaced(10))
            .Tall(120);

    private static Node Price(out GhostTowerPriceView view) =>
        Kit.Button(Tone.Gold,
                Kit.Label(TextStyle.Light.Sized(26), out var name).Named("ItemName").Across(Alignment.Top, 34, y: 10, margin: 8),
                Kit.Row(Kit.Icon("icons/tower-energy", 36), Kit.Label(TextStyle.Light.Sized(30), out var price).Named("Num"))
                    .Spaced(4).Across(Alignment.Bottom, 40, y: 14, margin: 8))
            .Named("Btn").Sized(150, 100).Controlled(out var button)
            .With(new GhostTowerPriceView { Btn = button, Num = price, ItemName = name }, out view);

    /// <summary>
    /// The row handed out is a pattern: the popup gives it to its factory and then pops a row for
    /// each reward.
    /// </summary>
    private static Node Row(out GhostTowerPickupRow row) =>
        Kit.Strip(
                Kit.Box(104, 104,
                    Kit.Card(Tone.Slate, Kit.Icon(84, out var icon).Named("Icon").At(0, 4)).Fill(),
                    Kit.Icon(44, out var grade).Named("Grade").Straddle(Alignment.TopLeft, 10, 10)).Named("Size"),
                Kit.Label(TextStyle.Heading.Sized(30).Left, out var name).Named("Name").Flex())
            .Named("Reward").Tall(120)
            .With(new GhostTowerPickupRow { Icon = icon, Grade = grade, Name = name }, out row);
}
