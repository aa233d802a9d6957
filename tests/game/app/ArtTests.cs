/*
 * Checks the drawn artwork, both by reading pixels and by laying it out on contact sheets that are
 * saved as pictures. Pictures turns the files of content folders into sprites, and ContactSheet
 * arranges them in rows on a canvas. Two more tests play animations: the throws of the capture
 * items and the particle effects.
 */
namespace Vesko.Tests;

public class ArtTests
{
    private const float OneFrame = 1f / 60f;

    [Fact]
    public void Every_drawing_and_variant_can_be_read_and_shows_something() => Journey.Blank.Play(static _ =>
    {
        // A picture whose bytes are all zero shows nothing. The comparison is with the full list,
        // so any further empty drawing fails the test, and so does a blank one that gains content.
        var empty = Pictures("art").Where(picture => !picture.ToPixels().Rgba.ContainsAnyExcept((byte)0));

        Assert.Equal(["kit/blank"], empty.Select(picture => picture.Name));
    });

    [Fact]
    public void A_variant_repaints_its_drawing_and_leaves_the_drawing_as_it_was() => Isolated.Run(static () =>
    {
        var day = Assets.Sprite("backdrops/lobby-day")!.ToPixels();
        var night = Assets.Sprite("backdrops/lobby-night")!.ToPixels();

        // Reads the same pixel near the upper edge of both, where only the sky's blue tells them
        // apart. Both sprites are loaded in one run, so a repaint that touched the shared drawing
        // could show up here.
        Assert.True(day[360, 2].B > 0.8f && night[360, 2].B is > 0.2f and < 0.4f, "the sky is bright by day and indigo by night");
    });

    [Fact]
    public void Every_throw_of_a_capture_item_starts_at_its_own_slot_and_ends_on_the_target() => Journey.Blank.Play(static player =>
    {
        // In world units. A hand of items lands spread over the ghost's body, so that they do not hide one another.
        const float Scatter = 0.7f;

        var figure = Node.Spawn("Item").Add<Figure>();
        (figure.Data, figure.Skin, figure.MixTime) = (Cast.CaptureItems, "1101", 0);
        var starts = new List<float>();
        for (var slot = 1; slot <= 7; slot++)
        {
            figure.Play($"{slot:00}");
            player.Frames(1);
            starts.Add(Card().X);
            // The throw is nearly over by now, and the target is the world's origin, so the card's
            // distance from it is simply its length.
            player.Wait(0.95f);
            Assert.InRange(Card().Length(), 0, Scatter);
        }

        // Sorting and removing duplicates must change nothing, so the starts have to run strictly
        // from left to right. Two throws from one place would make the expected list shorter.
        Assert.Equal(starts.Distinct().Order(), starts);

        Vector3 Card() => Assert.NotNull(figure.BoneInWorld("card")).Position;
    });

    [Fact]
    public void The_items_sit_for_their_contact_sheet() => Journey.Blank.Play(static player =>
    {
        // A skin without a texture gives null here, which Still then rejects, so the sheet also
        // proves that the thrown items have pictures.
        var thrown = Cast.CaptureItems!.Skins.Select(skin => Cast.SpriteAt($"textures/hero_item/consumbleItem/{skin}"));
        var drawn = Pictures("art/icons", "art/grades", "art/ghost.slotitem", "art/partner.slotitem", "art/skills", "art/sprites");
        var sheet = new ContactSheet();
        sheet.Add(columns: 15, height: 48, drawn.Concat(thrown).Select(ContactSheet.Still));
        player.Picture("items", afterSeconds: OneFrame, ContactSheet.Density);
    });

    [Fact]
    public void The_backdrops_sit_for_their_contact_sheet() => Journey.Blank.Play(static player =>
    {
        var sheet = new ContactSheet();
        sheet.Add(columns: 6, height: 210, Pictures("art/backdrops").Select(ContactSheet.Still));
        sheet.Add(columns: 9, height: 140, Pictures("art/puzzle/bg").Select(ContactSheet.Still));
        sheet.Add(columns: 4, height: 92, Pictures("art/sprites/dailydungeon", "art/sprites/ghostdetectorseason").Select(ContactSheet.Still));
        sheet.Add(columns: 8, height: 110, Pictures("art/machines").Select(ContactSheet.Still));
        player.Picture("backdrops", afterSeconds: OneFrame, ContactSheet.Density);
    });

    [Fact]
    public void The_effects_play_when_shown_and_then_end() => Journey.Blank.Play(static player =>
    {
        Node[] effects = [Kit.Hit(), Kit.Poof(), Kit.LevelUp(), Kit.CoinShower(), Kit.Confetti()];
        new ContactSheet().Add(columns: 2, height: 400, effects);
        // Soon enough after the start for all five to have particles in the air. The wait of 3
        // seconds below is the longest any of them may play.
        player.Picture("effects", afterSeconds: 0.2f);
        Assert.All(effects, effect => Assert.True(effect.Require<Particles>().Count > 0, $"{effect.Name} shows nothing"));

        player.Wait(3);
        Assert.DoesNotContain(effects, effect => effect.Require<Particles>().IsPlaying);
    });

    private static IEnumerable<Sprite> Pictures(params string[] folders) =>
        folders.SelectMany(Content.List).Select(file => Assets.Sprite(Path.ChangeExtension(file["art/".Length..], null))).OfType<Sprite>();
}
