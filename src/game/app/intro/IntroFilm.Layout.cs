namespace Vesko.App;

/// <summary>The film of every start: Kestrum tiptoes into the dark parlour, and her lantern finds that it is not empty.</summary>
internal static class IntroFilmLayout
{
    private const float Length = 2.8f;

    private const float Floor = -490;
    private const float Discovery = 1.1f;

    private static readonly (int Number, float X, float Y, float Scale)[] Ghosts =
        [(2, 235, -400, 1.05f), (1, -255, -390, 1), (3, 205, -70, 1.05f), (4, -215, -80, 1), (6, 0, 60, 1)];

    /// <summary>The film is the same in every language, but for its caption.</summary>
    [Template("video/intro/intro_{0}")]
    private static Node Build(string language)
    {
        var ghosts = Ghosts.Select(ghost => Kit.Figure(Cast.Ghost(ghost.Number)).At(ghost.X, ghost.Y).Bobbing(10)).ToList();
        var film = Kit.Layer("Film",
            Kit.Backdrop("backdrops/parlour"),
            Kit.Veil(Theme.Shade).Out(out var dark),
            Kit.Rays(1100).At(0, -240).Out(out var rays),
            Kit.Layer("Ghosts", ghosts),
            Kit.Box(0, 0,
                Kit.Glow(620, Theme.Lantern.WithAlpha(0.55f)).At(90, 150).Pulsing(),
                Kit.Shadow(230).At(0, 0),
                Kit.Figure(Cast.Hero(1), 1.3f).Take(out Figure hero))
            .At(-20, Floor).Out(out var walker),
            Kit.Burst(320).Hidden().Out(out var burst),
            Kit.Text("intro/caption", TextStyle.Huge.Sized(52).In(Theme.Lantern).Wrapped).Sized(640, 150).At(0, 400).Out(out var caption));

        var clip = new Clip("film")
            .On(walker).Move((0, -520, 0), (Discovery - 0.1f, 0, 0, Ease.OutSine))
            .On(hero.Node).Send(0, static (Figure figure) => figure.Play("move", loop: true))
            .Send(Discovery, static (Figure figure) => figure.PlayThen("damage1", "idle"))
            .Send(Discovery + 0.7f, static (Figure figure) => Cheer(figure))
            .On(dark).Fade((0, 0.88f), (Discovery, 0.8f), (Discovery + 0.4f, 0.15f))
            .On(rays).Fade((0, 0), (Discovery, 0), (Discovery + 0.5f, 0.6f))
            .On(burst).ShowAt(Discovery)
            .On(caption).Scale((0, 0), (Discovery + 0.3f, 0), (Discovery + 0.7f, 1, Ease.OutBack))
            .Event(Discovery, Chime);
        foreach (var (index, ghost) in ghosts.Index())
        {
            var arrival = Discovery + index * 0.09f;
            clip.On(ghost).Scale((0, 0), (arrival, 0), (arrival + 0.35f, Ghosts[index].Scale, Ease.OutBack));
        }

        return film.With(new ClipPlayer(clip.Lasting(Length)));
    }

    private static void Chime() => AudioFx.Instance.Play("fx/reveal");

    private static void Cheer(Figure hero) => hero.PlayThen("levelup", "idle");
}
