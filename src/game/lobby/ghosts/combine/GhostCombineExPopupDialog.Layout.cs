/*
 * Builds the node trees for the Z family's combination popup and its panels. Build makes the page,
 * with an empty RecipeInfoView layer into which the dialog loads a panel per recipe. Recipe and
 * Result make the panels, whose template names end in the recipe's item numbers joined by
 * underscores. That joined text comes back as the items argument, and Pictures turns it into
 * sprites for the orbit and the coin showers. The clips in Recipe find their targets by node name,
 * so a name must change in both places.
 */
namespace Vesko.Lobby;

internal static class GhostCombineExPopupDialogLayout
{
    private const string Waxing = "waxing";
    private const string Eclipse = "eclipse";
    private const float MoonY = 150;
    private const float MoonSize = 360;
    /// <summary>
    /// The moon's radius is 180 and an orbiting icon reaches 38 inward from its centre, so the
    /// icons clear the moon's edge by 230 - 38 - 180 = 12.
    /// </summary>
    private const float OrbitRadius = 230;

    [Template("prefabs/popup/GhostCombineExPopup")]
    private static Node Build()
    {
        var controls = CombineLayout.Controls();
        var main = Kit.Layer("MainView",
            CombineLayout.RecipeList(1, out var scroll, out var row).Across(Alignment.Top, 134, y: 124, margin: 20),
            controls.Row.Across(Alignment.Bottom, Theme.ButtonHeight, y: 44, margin: 40));
        var idle = Kit.Layer("Idle",
            Moon(),
            Kit.Figure(Cast.Vesko, 0.9f).At(-210, -400),
            Kit.Strip(Kit.Text("ghosts/combine/pick/eclipse", TextStyle.Body).Flex()).Sized(400, 160).At(120, -270));
        var title = Kit.Layer("SafeAreaView",
            Kit.Ribbon("ghosts/combine/eclipse", out _).Pin(Alignment.Top, y: 14),
            Kit.CloseButton(out var close).Pin(Alignment.TopRight, 16, 20));
        var open = new Clip(GhostCombineExPopupDialog.OpenClip).On(idle).Move((0, 0, -60), (0.6f, 0, 0, Ease.OutBack));

        return Kit.Layer("Page", Kit.Backdrop("backdrops/cellar"), idle, Kit.Layer("RecipeInfoView").Out(out var panels), main, title)
            .With(new ClipPlayer(open), out var clips)
            .With(new GhostCombineExPopupDialog
            {
                AnimationControl = clips,
                ScrollRect = scroll,
                RecipePrefab = row,
                CombineCountText = controls.Count,
                CountDownButton = controls.Down,
                CountUpButton = controls.Up,
                CombineButton = controls.Combine,
                ExitButton = close,
                MainView = main,
                RecipeInfoView = panels,
                SafeAreaView = title,
                IdleView = idle,
            });
    }

    /// <summary>
    /// A recipe without items asks for the bare name, with nothing for {0} to match, so it needs a
    /// template of its own; Pictures then yields nothing and no shower is made.
    /// </summary>
    [Template(GhostCombineExPopupDialog.PanelFolder + "CombineResult")]
    private static Node PlainResult() => Result("");

    [Template(GhostCombineExPopupDialog.PanelFolder + "CombineResult{0}")]
    private static Node Result(string items) => CombineLayout.Result(out _, Pictures(items).Select(Shower));

    [Template(GhostCombineExPopupDialog.PanelFolder + "Recipe")]
    private static Node PlainRecipe() => Recipe("");

    /// <summary>The ghost waits as a shadow in the moon, which the recipe's items circle until they fall in and put it out.</summary>
    [Template(GhostCombineExPopupDialog.PanelFolder + "Recipe{0}")]
    private static Node Recipe(string items)
    {
        // Recipes that take the same items share one panel, so it gets boxes for the largest of
        // them: with 4 and 6 sources it has 6. The cast to int? makes Max return null instead of
        // throwing when no recipe matches, and that becomes 0.
        var sourceCount = AppContext.GameDataLogic.FriendGhostCombineRecipeList
            .Where(recipe => string.Join('_', recipe.TryGetSourceEtcConsumbleItemList() ?? []) == items)
            .Max(recipe => (int?)recipe.CombineSource.Count) ?? 0;
        var waxing = new Clip(Waxing).Sounding(0, "fx/appear")
            .On("Orbit").Scale((0, 0.3f), (0.5f, 1, Ease.OutBack))
            .On("Ghost").Fade((0, 0), (0.5f, 1));
        // The orbit swells until 0.4 s and collapses by 1.2 s, when it is hidden. Meanwhile the
        // shade fades in and slides from 180 left of the moon to its middle by 1.6 s. The corona
        // appears at 1.5 s and is full at 2.2 s, on the reveal sound.
        var eclipse = new Clip(Eclipse).Sounding(0, "fx/whoosh").Sounding(0.7f, "fx/drumroll").Sounding(2.2f, "fx/reveal")
            .On("Sources").Fade((0, 1), (0.4f, 0))
            .On("Orbit").Scale((0, 1), (0.4f, 1.2f), (1.2f, 0.05f)).HideAt(1.2f)
            .On("Shade").Fade((0.6f, 0), (1.2f, 1)).Move((0.6f, -MoonSize / 2, 0), (1.6f, 0, 0))
            .On("Corona").ShowAt(1.5f).Scale((1.5f, 0.6f), (2.2f, 1.5f));

        // The order of the children is the depth: the corona lies behind the moon, and the shade
        // over the ghost so that it can cover it. The held items start 14 above the top of the
        // sources, which stand at 170.
        return Kit.Layer("Recipe",
                Kit.Rays(640).Named("Corona").At(0, MoonY).Hidden(),
                Moon(),
                Kit.Figure(data: null, 1.05f).Named("Ghost").At(0, MoonY - 124).Tinted(Theme.Dusk).Take(out Figure preview),
                Kit.Icon("effects/moon", MoonSize - 16).Named("Shade").At(0, MoonY).Tinted(Theme.Shade).With(new CanvasGroup { Alpha = 0 }),
                Orbit([.. Pictures(items)]),
                CombineLayout.Sources(sourceCount, out var sources).Pin(Alignment.Bottom, y: 170),
                CombineLayout.HeldItems(out var held).Pin(Alignment.BottomRight, 24, CombineLayout.HeightOfSources(sourceCount) + 184))
            .With(new ClipPlayer(waxing, eclipse))
            .With(new CombineExRecipeInfoViewUi
            {
                PriceItemView = sources,
                TotalConsumbleItemCount = held,
                PreviewGraphic = preview,
                DefaultAnimationName = Waxing,
                CombineAnimationName = Eclipse,
            });
    }

    private static IEnumerable<Sprite?> Pictures(string items) =>
        items.Split('_', StringSplitOptions.RemoveEmptyEntries)
            .Select(item => GameResources.Instance.GetEtcConsumbleItemImage(item.IntParseToString()));

    private static Node Shower(Sprite? picture)
    {
        var shower = Kit.CoinShower();
        shower.Require<Particles>().Sprites = [picture];
        return shower;
    }

    /// <summary>
    /// The idle view and the recipe panels both place the moon here, so it seems to stay put when
    /// one replaces the other.
    /// </summary>
    private static Node Moon() =>
        Kit.Box(1, 1, Kit.Glow(640, Theme.Lantern.WithAlpha(0.45f)).Pulsing(0.06f, 3), Kit.Icon("effects/moon", MoonSize).At(0, 0))
            .At(0, MoonY);

    /// <summary>
    /// Six places are filled by repeating the pictures: two give A B A B A B, none gives six stars,
    /// and a seventh would not show. Place 1 is at 60 degrees, about (115, 199). The inner box
    /// spins by 24 and each icon by -24, which keeps the icons upright, while the outer box carries
    /// the name and is free for the clips to scale.
    /// </summary>
    private static Node Orbit(Sprite?[] pictures)
    {
        const int Places = 6;
        var satellites = Enumerable.Range(0, Places).Select(place =>
        {
            var (sin, cos) = MathF.SinCos(place * MathF.Tau / Places);
            var picture = pictures is [] ? Assets.Sprite("kit/star") : pictures[place % pictures.Length];
            return Kit.Icon(picture, 76).At(cos * OrbitRadius, sin * OrbitRadius).Spinning(-24);
        });
        return Kit.Box(1, 1, Kit.Box(1, 1, satellites).At(0, 0).Spinning(24)).Named("Orbit").At(0, MoonY);
    }
}
