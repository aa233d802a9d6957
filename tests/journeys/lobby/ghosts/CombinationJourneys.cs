/*
 * Brews ghosts from recipes in the plain, large and eclipse dialogs and checks what is made, what
 * is spent and which panels appear. Combine carries out a whole brewing for whichever dialog type
 * it is given, comparing the copies before and after. The other tests change the means or the
 * recipe first and open the dialog afterwards. Recipes are edited in the loaded content itself, so
 * an edit has to be made before the dialog reads it.
 */
using static Vesko.Journeys.GhostSteps;

namespace Vesko.Journeys;

public class CombinationJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void Each_kind_of_recipe_makes_its_ghost(string language) => Unlaunched.Play(static (player, language) =>
    {
        OpenFullCollection(player, language);
        player.Tap("CombineButton");
        player.Picture($"combine-idle-{language}");
        Assert.False(player.CanTap("BrewButton"));
        // Chooses another recipe first, so the brewing below also proves that the later choice
        // wins.
        player.Tap("Recipe2");
        player.Tap("Recipe1");
        Combine<GhostCombinePopupDialog>(player, recipeNumber: 1, times: 2, $"combine-plain-{language}");
        player.Sees("ghosts/combine/pick");

        player.Tap("Recipe4");
        Combine<GhostCombineSeparationPopupDialog>(player, recipeNumber: 4, times: 1, $"combine-large-{language}");
        // After one brewing the large dialog stays open and ready for another.
        Assert.True(player.Find<GhostCombineSeparationPopupDialog>().CombineButton.IsInteractable);
        player.Back();
        player.WaitUntilGone<GhostCombineSeparationPopupDialog>();
        // The large dialog lay on top of the plain one, so it takes a second step back to leave
        // both.
        player.Back();

        player.Tap("CombineExButton");
        player.Picture($"combine-eclipse-idle-{language}");
        player.SeesNoNode("Recipe1");
        player.Tap("Recipe5");
        // An eclipse panel is named after the items its recipe takes, joined by underscores: one
        // item for recipe 5, two for recipe 6.
        player.SeesNode("Recipe2000001");
        player.Tap("Recipe6");
        player.SeesNode("Recipe2000001_2000005");
        Combine<GhostCombineExPopupDialog>(player, recipeNumber: 6, times: 3, $"combine-eclipse-{language}");
        player.Back();
        player.WaitUntilGone<GhostCombineExPopupDialog>();
    }, language);

    [Fact]
    public void A_count_beyond_the_players_means_turns_red_and_a_lost_panel_still_shows_the_result() => Journey.InLobby(static player =>
    {
        // Enough of each source for one brewing of recipe 5, but too little of the first source
        // for two.
        foreach (var (kind, identity, count) in new[]
        {
            (InGameRewardType.FriendGhost, 29, 3),
            (InGameRewardType.FriendGhost, 13, 9),
            (InGameRewardType.EtcConsumbleItem, 2000001, 130),
        })
            SaveProbe.Give(kind, identity, count);

        player.Tap("FireGhostSchoolButton");
        player.Tap("CombineExButton");
        player.Tap("Recipe5");
        var dialog = player.Find<GhostCombineExPopupDialog>();
        player.Tap("CountUpButton");
        // At a count of 2 only the first price is beyond the player's means and carries the red
        // colour tag. One red price is enough to close the button.
        Assert.Equal([true, false, false], dialog.RecipeInfoViewUi?.PriceItemView.Select(box => box.TextValue.Contains("#ff491f")));
        Assert.False(dialog.CombineButton.IsInteractable);
        player.Tap("CountDownButton");
        // The first tap returns from 2 to 1 and the second must change nothing, as 1 is the least.
        player.Tap("CountDownButton");
        Assert.Equal(1, dialog.GhostCombineCount);

        // Removes the panel before brewing, so the result has to appear without it.
        dialog.RecipeInfoViewUi?.Node.DestroyNow();
        player.Tap("BrewButton");
        player.Tap("BtnOk");
        Assert.NotNull(Net.FindUserFriendGhost(45));
        player.Back();
        player.WaitUntilGone<GhostCombineExPopupDialog>();
    });

    [Fact]
    public void An_eclipse_recipe_that_takes_no_item_has_panels_of_its_own() => Journey.InLobby(static player =>
    {
        // Ghosts alone, as the content may hold such a recipe: nothing circles the moon and nothing showers on the result.
        var recipe = AppContext.GameDataLogic.FindFriendGhostCombieRecipe(6)!;
        ((List<IngamePriceInfo>)recipe.CombineSource).RemoveAll(source => source.IsEtcConsumbleItem);
        SaveProbe.Give(InGameRewardType.FriendGhost, 32, 4);
        // Read from the save and not taken as 4, because the first ghost of a kind is not counted
        // as a copy.
        var spent = Copies(32);
        // The result must be unknown beforehand, or finding it at the end would prove nothing.
        Assert.Null(Net.FindUserFriendGhost(recipe.CombineGhostNumber));

        player.Tap("FireGhostSchoolButton");
        player.Tap("CombineExButton");
        player.Tap("Recipe6");
        var dialog = player.Find<GhostCombineExPopupDialog>();
        // Without items there is nothing to add to the names, so the bare panels are the ones
        // chosen.
        Assert.Equal(("Recipe", "CombineResult"), (dialog.RecipeInfoViewUi?.Node.Name, dialog.RecipeResultViewUi?.Node.Name));
        player.Picture("combine-eclipse-bare");
        player.Tap("BrewButton");
        player.Back();
        player.Sees("ghosts/combine/done");
        player.Picture("combine-eclipse-bare-result");
        player.Tap("BtnOk");
        Assert.Equal((true, spent - 3), (Net.FindUserFriendGhost(recipe.CombineGhostNumber) is not null, Copies(32)));
    });

    [Fact]
    public void A_recipe_with_fewer_sources_leaves_no_box_of_the_one_before() => Journey.InLobby(static player =>
    {
        // A recipe of two sources, as the content may hold one.
        var recipe = AppContext.GameDataLogic.FindFriendGhostCombieRecipe(2)!;
        ((List<IngamePriceInfo>)recipe.CombineSource).RemoveAt(1);

        player.Tap("FireGhostSchoolButton");
        player.Tap("CombineButton");
        player.Tap("Recipe1");
        var dialog = player.Find<GhostCombinePopupDialog>();
        // All three boxes must be filled first, so that the shorter recipe has a third one to
        // hide.
        Assert.All(dialog.PriceItemView, box => Assert.True(box.Node.ActiveInHierarchy));
        player.Tap("Recipe2");
        Assert.Equal([true, true, false], dialog.PriceItemView.Select(box => box.Node.ActiveInHierarchy));
        Assert.Equal([true, false], dialog.TotalConsumbleItemCount.Select(box => box.Node.ActiveInHierarchy));
    });

    /// <summary>
    /// Expects the dialog to be open with the recipe chosen and the count at 1. The first source
    /// must be a ghost, as its identity is counted with Copies; other sources are not compared.
    /// </summary>
    private static void Combine<T>(Player player, int recipeNumber, int times, string picture) where T : GhostCombineDialogBase
    {
        var dialog = player.Find<T>();
        var recipe = AppContext.GameDataLogic.FindFriendGhostCombieRecipe(recipeNumber)!;
        var source = recipe.CombineSource[0];
        var (made, spent) = (Copies(recipe.CombineGhostNumber), Copies(source.Identity));
        // Starts at 1 because the dialog does, so 3 brewings take two taps and a single one takes
        // none.
        for (var count = 1; count < times; count++)
            player.Tap(dialog.CountUpButton);

        player.Picture(picture);
        player.Tap(dialog.CombineButton);
        player.Back();
        player.Picture($"{picture}-brewing");
        player.Sees($"X {times}");
        player.Back();
        player.Picture($"{picture}-result");
        player.Tap("BtnOk");
        // Holds only for a result ghost that is already owned, since a first ghost would not add
        // to the copies. With 3 brewings the copies rise by 3 and the source falls by three times
        // its price.
        Assert.Equal((made + times, spent - times * source.Count), (Copies(recipe.CombineGhostNumber), Copies(source.Identity)));
    }

    /// <summary>
    /// Gives 0 for a ghost that is not owned as well as for one without spare copies.
    /// </summary>
    private static int Copies(int ghostNumber) => Net.FindUserFriendGhost(ghostNumber)?.Count ?? 0;
}
