/*
 * Checks that the characters are complete and that the game's resource paths lead to them, and
 * then draws them on contact sheets. Heroes and Company gather the figures and let a missing one
 * through as null, so that the tests can report it. Standing puts a figure in a sheet cell, Strip
 * builds ten moments of a clip from it, and DressedUp adds costumes taken from the figure's own
 * attachments. The pictures are taken after one frame, and Strip depends on that.
 */
namespace Vesko.Tests;

public class CastTests
{
    /// <summary>
    /// Strip divides by this and the sheets wait for it. The two must agree, or the strips show the
    /// wrong moments.
    /// </summary>
    private const float OneFrame = 1f / 60f;

    /// <summary>
    /// The order matters: the sheets pair these names with character numbers by position, and Zip
    /// silently drops a clip that has no number.
    /// </summary>
    private static readonly string[] Clips = ["idle", "move", "attack", "skill", "levelup", "damage1", "damage2", "death"];
    private static readonly string[] Faces = ["friendly", "fierce", "hurt", "cheer", "dizzy"];

    /// <summary>
    /// The figure slots a costume covers at each place. The first slot is the one searched for
    /// costumes, and the others take the attachment of the same name.
    /// </summary>
    private static readonly (HeroCostumeSlot Place, string[] Slots)[] Wardrobe =
    [
        (HeroCostumeSlot.Mouth, ["lips"]),
        (HeroCostumeSlot.Eyebrow, ["brows"]),
        (HeroCostumeSlot.Tattoo01, ["cheeks"]),
        (HeroCostumeSlot.TopBody, ["top", "sleeve-back", "sleeve-front"]),
        (HeroCostumeSlot.DownBody, ["leg-back", "leg-front"]),
        (HeroCostumeSlot.Hat, ["hat"]),
        (HeroCostumeSlot.Glasses, ["glasses"]),
        (HeroCostumeSlot.hand, ["held"]),
    ];

    private static IEnumerable<FigureData?> Heroes =>
        [.. Cast.HeroNumbers.Select(number => Cast.Hero(number)), Cast.Hero(5, atNight: true)];

    private static IEnumerable<FigureData?> Company =>
        [.. Cast.PartnerNumbers.Select(Cast.Partner), Cast.Vesko, Cast.Pellin, Cast.Wrenna, Cast.Thornak, Cast.GhostBall];

    [Fact]
    public void Everyone_has_every_clip_and_face_and_a_figure_of_their_own() => Isolated.Run(static () =>
    {
        FigureData?[] everyone = [.. Heroes, .. Cast.GhostNumbers.Select(Cast.Ghost), .. Company];
        // No two characters may share a figure. Two missing ones would fail here as well, since
        // null equals null.
        Assert.Distinct(everyone);
        Assert.All(everyone, figure =>
        {
            Assert.NotNull(figure);
            // Extra clips and faces are allowed, and only missing ones fail.
            Assert.Empty(Clips.Except(figure.Clips));
            Assert.Empty(Faces.Except(figure.AttachmentsOf("face")));
            Assert.True(figure.Skin is null || figure.Skins.Contains(figure.Skin), $"{figure} wears a skin that adds nothing");
        });
        // None closes the list of senders, so its number serves as the end of the range and is not
        // tested itself.
        Assert.All(Enumerable.Range(0, (int)MailFromGhost.None), sender => Assert.NotNull(Cast.MailSender((MailFromGhost)sender)));
    });

    [Fact]
    public void Resource_paths_lead_to_their_characters() => Isolated.Run(static () =>
    {
        (string Path, string? Figure)[] cases =
        [
            ("hero/05/05_SkeletonData", "heroes/dalvin"),
            ("hero/05_ex/05_ex_SkeletonData", "heroes/dalvin-night"),
            ("hero/01_ex/01_ex_SkeletonData", null),
            ("ghost.sd/283/283_sd_SkeletonData", "ghosts/suitcase/voyager"),
            ("ghost.sd/999/999_sd_SkeletonData", null),
            ("ghost/002/ar/002_ar_SkeletonData", "ghosts/teapot"),
            ("partnerchar/skelrig/001/01_SkeletonData", "partners/soot"),
            ("storymode.npc/06/06_SkeletonData", "mascots/vesko"),
        ];
        Assert.Equal(cases, cases.Select(row => (row.Path, Cast.FigureAt(row.Path)?.Path)));
        Assert.Same(Cast.Vesko?.Portrait, Cast.SpriteAt("mail.icon/mail003"));

        // Read in the background, each is handed over as the plain load gives it, in the order asked.
        var handed = new List<(string, FigureData?)>();
        // Paths that lead nowhere must call back too, with null, or the list handed over would
        // come out shorter than the cases.
        Array.ForEach(cases, row => Cast.FigureInBackgroundAt(row.Path, figure => handed.Add((row.Path, figure))));
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        // Finishing the reading is not enough: the results are handed over while a frame runs, so
        // one is needed before comparing.
        GameLoop.Step();
        Assert.Equal(cases.Select(row => (row.Path, Cast.FigureAt(row.Path))), handed);

        // Two hats for the same hero that differ only in the part they name. The first has a
        // picture and the second has none, so a configured costume alone is not enough to get a
        // sprite.
        TestDocument.Load("""
            "HeroCostumeConfig": [
              { "HeroID": "Kestrum", "Number": 15002, "Slot": "Hat", "Coverage": ["hat"], "PartsName": ["pumpkin"] },
              { "HeroID": "Kestrum", "Number": 15003, "Slot": "Hat", "Coverage": ["hat"], "PartsName": ["bucket"] }]
            """);
        Assert.NotNull(Cast.SpriteAt("hero.costume/01/4/15002"));
        // The ghost's number is larger than an int can hold, and it must give null like any
        // unknown path instead of throwing.
        string[] absent = ["hero.costume/01/4/15003", "ghost.icon/g99999999999", "sprites/emoticon/01/emoticon08", "mail.icon/mail037"];
        Assert.All(absent, path => Assert.Null(Cast.SpriteAt(path)));
    });

    [Fact]
    public void An_enemy_stays_fierce_after_a_reset_while_the_same_ghost_as_a_friend_smiles() => Isolated.Run(static () =>
    {
        // The fierce face must come from the figure's data. Had it only been set on the figure,
        // Reset would bring the friendly one back, which is what the same ghost shows below.
        var enemy = new Figure { Data = Cast.FigureAt("ghost/004/game/004_game_SkeletonData") };
        enemy.Reset();
        Assert.Equal("fierce", enemy.AttachmentOf("face"));
        Assert.Equal("friendly", new Figure { Data = Cast.Ghost(4) }.AttachmentOf("face"));
    });

    [Fact]
    public void The_heroes_sit_for_their_contact_sheet() => Journey.Blank.Play(static player =>
    {
        var sheet = new ContactSheet();
        sheet.Add(columns: 6, height: 150, Heroes.Select(hero => Standing(hero, 0.4f)));
        sheet.Add(columns: 6, height: 150, Cast.HeroNumbers.Select(DressedUp));
        // Costumes are found by searching the figures, so a new attachment in a wardrobe slot
        // appears here without a change to this test.
        sheet.Add(columns: 15, height: 50,
            Cast.HeroNumbers.SelectMany(CostumesOf).Select(costume => ContactSheet.Still(Cast.CostumeIcon(costume))));
        sheet.Add(columns: 12, height: 62, Cast.HeroNumbers.Select(number => Still($"sprites/hero.icon/h{number:000}")));
        sheet.Add(columns: 12, height: 62, Enumerable.Range(1, 7).Select(face => Still($"sprites/emoticon/02/emoticon{face:00}")));
        // Strip gives ten nodes and the block has ten columns, so a clip fills exactly one row.
        // The numbers choose the hero for the clip at the same position: skill is shown by hero 2
        // and death by hero 5.
        sheet.Add(columns: 10, height: 92, Clips.Zip([1, 1, 1, 2, 3, 4, 5, 5]).SelectMany(row => Strip(Cast.Hero(row.Second), row.First)));
        player.Picture("heroes", afterSeconds: OneFrame, ContactSheet.Density);
    });

    [Fact]
    public void The_ghosts_sit_for_their_contact_sheet() => Journey.Blank.Play(static player =>
    {
        var sheet = new ContactSheet();
        sheet.Add(columns: 8, height: 100, Cast.GhostNumbers.Select(number => Standing(Cast.Ghost(number), 0.33f)));
        sheet.Add(columns: 16, height: 46, Enumerable.Range(1, 16).Select(number => Still($"ghost.arIcon/{number:000}")));
        // Numbers 31 to 45 make fifteen pictures, and the one for unknown ghosts completes the row
        // of sixteen.
        sheet.Add(columns: 16, height: 46, Enumerable.Range(31, 15).Select(number => Still($"ghost.sd.lock/{number:000}"))
            .Append(ContactSheet.Still(Assets.Sprite("ghost.sd.lock/unknown"))));
        // A row for each clip again, here with the ghost whose number stands at the clip's
        // position, so attack is shown by ghost 2 and skill by ghost 43.
        sheet.Add(columns: 10, height: 72,
            Clips.Zip([4, 3, 2, 43, 1, 12, 16, 6]).SelectMany(row => Strip(Cast.Ghost(row.Second), row.First)));
        player.Picture("ghosts", afterSeconds: OneFrame, ContactSheet.Density);
    });

    [Fact]
    public void Partners_mascots_and_mail_senders_sit_for_their_contact_sheet() => Journey.Blank.Play(static player =>
    {
        var sheet = new ContactSheet();
        sheet.Add(columns: 6, height: 140, Company.Select(figure => Standing(figure, 0.5f)));
        sheet.Add(columns: 10, height: 72, Cast.PartnerNumbers.Select(number => Still($"partner.charIcon/partner{number:00}")));
        sheet.Add(columns: 10, height: 72,
            Enumerable.Range(0, (int)MailFromGhost.None).Select(sender => Still($"mail.icon/mail{sender:000}")));
        sheet.Add(columns: 10, height: 72,
            Clips.Zip([1, 6, 2, 4, 5, 1, 3, 6]).SelectMany(row => Strip(Cast.Partner(row.Second), row.First)));
        player.Picture("company", afterSeconds: OneFrame, ContactSheet.Density);
    });

    /// <summary>
    /// Makes one costume for each attachment in a place's first slot, leaving out plain, the
    /// undressed look. A hero without a figure has no costumes. An attachment found in top, for
    /// instance, becomes a costume that covers the top and both sleeves.
    /// </summary>
    private static IEnumerable<HeroCostumeConfig> CostumesOf(int hero) =>
        from place in Wardrobe
        from attachment in Cast.Hero(hero)?.AttachmentsOf(place.Slots[0]) ?? []
        where attachment != "plain"
        select Costume(hero, place.Place, place.Slots, attachment);

    private static HeroCostumeConfig Costume(int hero, HeroCostumeSlot place, string[] slots, string attachment)
    {
        var costume = new HeroCostumeConfig
        {
            HeroID = (HeroIds)hero,
            Slot = place,
            CoverageSlot = [.. slots],
            CoveragePartsName = [.. slots.Select(_ => attachment)],
        };
        // Must come after both lists are filled and before anyone reads Coverage.
        costume.TryInit();
        return costume;
    }

    private static Node DressedUp(int hero)
    {
        var node = Standing(Cast.Hero(hero), 0.4f);
        // Puts on all of the hero's costumes in turn. Where several share a slot, the later one
        // takes the place of the earlier, so the last one is seen.
        foreach (var part in CostumesOf(hero).SelectMany(costume => costume.Coverage))
            node.Require<Figure>().SetAttachment(part.Slot, part.PartsName);
        return node;
    }

    /// <summary>Ten frames of a clip: each copy plays at the speed that brings it to its own frame in one step.</summary>
    private static IEnumerable<Node> Strip(FigureData? data, string clip) => Enumerable.Range(0, 10).Select(frame =>
    {
        var node = Standing(data, 0.23f);
        var figure = node.Require<Figure>();
        // For a clip of one second, frame 3 plays at 0.35 / (1 / 60) = 21 times the speed, so a
        // single frame brings it to 0.35 seconds. The added half picks the middle of each tenth,
        // from 5 to 95 percent, and so avoids the very start and end.
        figure.Play(clip, speed: figure.LengthOf(clip) * (frame + 0.5f) / 10f / OneFrame);
        return node;
    });

    private static Node Standing(FigureData? data, float scale) =>
        new Node("Figure") { AnchorMin = new(0.5f, 0f), AnchorMax = new(0.5f, 0f), LocalScale = new(scale) }
            .With(new Figure { Data = data });

    private static Node Still(string path) => ContactSheet.Still(Cast.SpriteAt(path));
}
