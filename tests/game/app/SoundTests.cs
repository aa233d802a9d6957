/*
 * Checks music, sound effects, the cast's voice assets and late icon loads by stepping the game
 * loop by hand. Requests take effect over later frames, so the number of steps between a call and
 * its assertion is part of each timing test. Every test runs inside Isolated.Run and builds its
 * own nodes there.
 */
namespace Vesko.Tests.App;

public class SoundTests
{
    private const string Lobby = "audio/bgm/main";
    private const string Puzzle = "audio/bgm/puzzle";

    [Fact]
    public void New_music_waits_for_one_fade_and_the_later_request_wins() => Isolated.Run(static () =>
    {
        var music = Node.Spawn("Music").Add<BGMControl>();
        var source = music.Node.GetOrAdd<AudioSource>();
        music.PlayAudio(Lobby);
        GameLoop.Step();
        music.SetMasterVolume(0.6f);

        music.PlayAudio("audio/bgm/bossbgm");
        GameLoop.Step(15);
        music.PlayAudio(Puzzle);
        Assert.Equal(Lobby, music.ActiveBGMName);
        // Fifteen steps have halved the master volume of 0.6, so a whole fade takes about thirty.
        // The lobby music is still the active piece while it fades.
        Assert.Equal(0.3f, source.Volume, 0.01f);

        // This makes 31 steps since the boss request. Had the puzzle request restarted the fade,
        // it would be only 16 steps in and the lobby music would still be heard.
        GameLoop.Step(16);
        Assert.Equal((Puzzle, 0.6f, true), (music.ActiveBGMName, source.Volume, source.Loop));
    });

    [Fact]
    public void Appended_music_follows_in_turn_and_only_the_last_piece_loops() => Isolated.Run(static () =>
    {
        var music = Node.Spawn("Music").Add<BGMControl>();
        GameLoop.Step();
        music.AppendAudio("fx/win");
        music.AppendAudio("fx/bell");
        music.AppendAudio(Lobby);

        List<string> heard = [];
        // The name is sampled before each step, so the first appended piece must be active at
        // once. Distinct keeps the order of first appearance, which is what proves the turn order.
        for (var frame = 0; frame < 900; frame++, GameLoop.Step())
            heard.Add(music.ActiveBGMName);

        Assert.Equal(["fx/win", "fx/bell", Lobby], heard.Distinct());
        Assert.True(music.Node.Require<AudioSource>().Loop);
    });

    [Fact]
    public void Music_started_after_a_stop_outlives_the_old_fade() => Isolated.Run(static () =>
    {
        var music = Node.Spawn("Music").Add<BGMControl>();
        music.PlayAudio(Lobby);
        GameLoop.Step();
        music.StopAudio();
        music.StopAudio(force: true);
        music.PlayAudio(Puzzle);
        // Sixty steps are enough for the fade begun by the first stop to run out; if it were still
        // alive, it would lower or stop the new music.
        GameLoop.Step(60);

        Assert.True(music.Node.Require<AudioSource>() is { IsPlaying: true, Volume: 1 });
    });

    [Fact]
    public void A_delayed_effect_waits_its_time_and_a_stopped_channel_fades_and_is_free_again() => Isolated.Run(static () =>
    {
        const int Channel = 1;
        var effects = AudioFx.Instance;
        effects.WaitPlay(new WaitAudioFxInfo { audio = "FX/Win", wait = 0.25f, index = Channel });
        GameLoop.Step(10);
        // The channel reads as enabled while the effect is still waiting, as disabled 6 steps into
        // the fade, and as enabled again 9 steps later.
        Assert.True(effects.IsAudioEnabled(Channel));
        GameLoop.Step(8);
        effects.Stop(Channel, fade: 0.2f);
        GameLoop.Step(6);
        Assert.False(effects.IsAudioEnabled(Channel));
        GameLoop.Step(9);
        Assert.True(effects.IsAudioEnabled(Channel));
    });

    [Fact]
    public void Everyone_in_the_cast_has_a_voice() => Isolated.Run(static () =>
    {
        List<string> missing = [];
        Assets.Missing += (_, path) => missing.Add(path);
        string[] paths =
        [
            .. Cast.GhostNumbers.SelectMany(number => new[] { "capture/kr", "puzzle/global", "friend/global", "common" }
                .Select(kind => $"scriptable/ghost.{kind}/{number:D3}")),
            .. Cast.HeroNumbers.Select(number => $"scriptable/hero/global/{number:D2}"),
            .. Cast.PartnerNumbers.Select(number => $"scriptable/partner/{number:D3}"),
        ];

        Assert.All(paths, path => Assert.NotNull(Cast.HolderAt(path)));
        // Catches assets reported missing during the loads even where the holder itself was found.
        Assert.Empty(missing);
    });

    [Fact]
    public void A_slow_picture_does_not_overwrite_a_newer_one() => Isolated.Run(static () =>
    {
        var image = Node.Spawn("Icon").Add<Image>();
        image.SetGhostIconImage(2);
        GameLoop.Step();
        var teapot = image.Sprite;

        image.SetGhostIconImage(1);
        image.SetGhostIconImage(2);
        GameLoop.Step(2);

        // Without this check two null sprites would count as the same and the test would pass with
        // nothing loaded.
        Assert.NotNull(teapot);
        Assert.Same(teapot, image.Sprite);
    });
}
