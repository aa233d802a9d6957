/*
 * Gathers tile, booster and orb pictures from BoardArt, checks that none is missing or shared,
 * then lays them out six to a row and pictures the sheet.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Journeys;

public class TileSheet
{
    [Fact]
    public void Every_tile_and_booster_has_its_picture() => Journey.Blank.Play(static player =>
    {
        PuzzleBlockType[] colors = [Color01, Color02, Color03, Color04];
        PuzzleBlockType[] others = [Gold, HorizontalBomb, DynamiteBomb, Collectable, EnergyChargeBomb, Blocker];
        Sprite?[] pictures =
        [
            .. colors.SelectMany(color => Enumerable.Range(0, BoardArt.PicturesPerColor).Select(picture => BoardArt.Tile(color, picture))),
            .. others.Select(BoardArt.IconOf),
            .. colors.Append(Gold).Select(BoardArt.Orb),
            BoardArt.IconOf(None),
        ];
        // OfType drops nulls and Distinct merges repeats, so a missing or shared picture makes the
        // right side smaller than the full length.
        Assert.Equal(pictures.Length, pictures.OfType<Sprite>().Distinct().Count());

        Kit.Scene(Kit.Grid(6, 104, 104, pictures.Select(picture => Kit.Icon(picture, 104))).At(0, 0)).SetParent(null);
        player.Picture("tiles");
    });
}
