/*
 * Lays out the console's information page and creates its DevViewMain. A scrolling text and two
 * status lines stand on top, then a grid of buttons that lead to the other pages, then a grid of
 * maintenance buttons. The maintenance buttons are handed to the view one by one, while the page
 * buttons go as a single node, DevViewButtonArea, and are told apart by the names they are given.
 */
namespace Vesko.DevConsole;

/// <summary>
/// Both grids have three columns, and their heights are written out by hand. Eleven page buttons
/// take four rows: 4 x 76 plus three gaps of 12 is 340. Five maintenance buttons take two rows: 2 x
/// 76 plus 12 is 164. One more button fits in either grid; a second would need another row and a
/// new height.
/// </summary>
internal static class DevViewMainLayout
{
    /// <summary>
    /// Returns the page's node and hands out the view as well, so the caller can hold on to it
    /// directly. Page buttons take their names by nameof from the view classes, as the pages do, so
    /// renaming a class changes both ends together.
    /// </summary>
    public static Node Build(out DevViewMain view) =>
        DevKit.Page(nameof(DevViewMain), "Information", out var group,
                Kit.Scroll(Kit.Column(DevKit.Free(DevKit.Line.Sized(22), out var info, isMarkedUp: true).Named("DeveViewText")).Padded(8, 4, 8, 4))
                    .Named("Information").FlexDown(),
                Kit.Label(DevKit.Line.Sized(22).In(Theme.Ink), out var config).Tall(30),
                Kit.Label(DevKit.Line.Sized(22).In(Theme.Ink), out var translations).Tall(30),
                Kit.Grid(3, 196, 76,
                        DevKit.PageButton(nameof(DevViewGame), "Game", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewLogHistory), "Log", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewHeroCostume), "Costumes", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewIngameCoupon), "Coupons", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewSDGhost), "Ghosts", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewPartner), "Partners", Tone.Blue),
                        DevKit.PageButton(nameof(DevViewPuzzleFight), "Fight", Tone.Teal),
                        DevKit.PageButton(nameof(DevViewPuzzleTowerFight), "Tower fight", Tone.Teal),
                        DevKit.PageButton(nameof(DevViewPuzzleCursedFight), "Cursed fight", Tone.Teal),
                        DevKit.PageButton(nameof(DevViewNetPuzzleFight), "Online duel", Tone.Teal),
                        DevKit.PageButton(nameof(DevViewNetBossPuzzleFight), "Online raid", Tone.Teal))
                    .Named("DevViewButtonArea").Out(out var pages).Tall(76 * 4 + 12 * 3),
                Kit.Grid(3, 196, 76,
                    DevKit.Button("Download", Tone.Silver, out var download).Named("ConfigDownloadBtn"),
                    DevKit.Button("Remove override", Tone.Orange, out var removeOverride).Named("RemoveConfigDownloadBtn"),
                    DevKit.Button("Delete all data", Tone.Rose, out var wipe).Named("RemoveGameDataBtn"),
                    DevKit.Button("Screen info", Tone.Slate, out var screen).Named("ScreenDevToggleBtn"),
                    DevKit.Button("Block console", Tone.Slate, out var block).Named("BlockDevConsoleBtn"))
                .Tall(76 * 2 + 12))
            .With(new DevViewMain
            {
                MainCanvas = group,
                DeveViewText = info,
                GameConfigsFileStatusText = config,
                TranslationFileStatusText = translations,
                ConfigDownloadBtn = download,
                RemoveConfigDownloadBtn = removeOverride,
                RemoveGameDataBtn = wipe,
                ScreenDevToggleBtn = screen,
                BlockDevConsoleBtn = block,
                DevViewButtonArea = pages,
            }, out view);
}
