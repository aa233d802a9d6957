namespace Vesko.Shop;

/// <summary>
/// The set on which every draw plays: a machine rattles, a capsule rolls out, swells and bursts, and one of the dialog's views
/// appears in the light of its grade.
/// </summary>
internal sealed class DrawStage
{
    public const float RevealTime = 2.2f;

    private const float DropTime = 1.1f;

    private readonly Node machine;
    private readonly Node capsule;
    private readonly Node flash = Kit.Shape(Sprite.White).Named("Flash").Fill().Hidden();
    private readonly Node light;
    private readonly List<Node> views = [];

    /// <param name="machinePicture">None for a stage on which the capsule is already out.</param>
    public DrawStage(string? machinePicture, string? capsulePicture = null)
    {
        machine = Kit.Icon(machinePicture ?? "kit/blank", 640).Named("Machine").At(0, 60);
        capsule = Kit.Icon(capsulePicture ?? "kit/blank", 200).Named("Capsule").At(0, 0).Hidden();
        Lights =
        [
            Kit.Layer("NormalLight", Kit.Glow(820, Theme.Moonlight.WithAlpha(0.55f)), Kit.Rays(760).Tinted(Theme.Moonlight.WithAlpha(0.6f)),
                Kit.Burst(300)),
            Kit.Layer("HighGradeLight", Kit.Glow(1100, Theme.Lantern), Kit.Rays(1200), Kit.Rays(800).Turned(15), Kit.Burst(460),
                Kit.Confetti()).Hidden(),
        ];
        light = Kit.Box(1, 1, Lights).Named("Light").At(0, 110).Hidden();
    }

    public Node[] Lights { get; }

    public Image Capsule => capsule.Require<Image>();

    public static Node Button(string key, string name, out ButtonControl control) =>
        Kit.Button(key, Tone.Green, out control).Named(name).Sized(340, 108).Pin(Alignment.Bottom, y: 70);

    public static Node Headline(Node text) => text.Across(Alignment.Top, 120, y: 96, margin: 50);

    /// <summary>A full-screen group that only the clips show.</summary>
    public Node View(string name, params IEnumerable<Node?> children)
    {
        var view = Kit.Layer(name, children).Hidden();
        views.Add(view);
        return view;
    }

    /// <summary>The view in which Vesko invites the player to turn the handle.</summary>
    public Node Invitation(Node title, out ButtonControl start)
    {
        var voice = ShopPieces.VeskoSays("draw");
        return View("Invitation",
            Headline(title),
            ShopPieces.Standing(Cast.Vesko, 0.8f).At(-255, -370).With(voice).With(new LotteryVeskoSound { FxAudioClip = voice }),
            Kit.Button("shop/draw/start", Tone.Gold, out start).Named("StartButton").Sized(340, 108).Pin(Alignment.Bottom, y: 70)
                .Shining());
    }

    /// <summary>The dialog's root. Call it once all views are made.</summary>
    public Node Build() =>
        Kit.Layer("Draw",
            [Kit.Backdrop("backdrops/attic"), Kit.Veil(Theme.Shade.WithAlpha(0.45f)), machine, light, capsule, .. views, flash]);

    /// <summary>The machine stands waiting.</summary>
    public Clip Waiting(string name, Node view) =>
        Only(new Clip(name), 0, view).On(machine).From(0).Turn((0, 0)).Fade((0, 1)).On(capsule).Off().On(light).Off().On(flash).Off();

    /// <summary>The capsule has come out, and wobbles until it is opened.</summary>
    public Clip Wobbling(string name, Node view) =>
        Only(new Clip(name), 0, view).On(machine).Off().On(light).Off().On(flash).Off()
            .On(capsule).From(0).Position((0, 0, 110)).Scale((0, 1.9f), (0.7f, 2.05f), (1.4f, 1.9f)).Rattle(0, 0.6f, 9).Looping();

    /// <summary>The whole build-up, which takes <see cref="RevealTime"/>, and then the views.</summary>
    public Clip Drawing(string name, params Node[] shown) =>
        Bursting(name, DropTime, RevealTime, shown).Sounding(0, "fx/drumroll").Sounding(DropTime, "fx/jump")
            .On(machine).HideAt(RevealTime).Rattle(0, DropTime, 7).Fade((DropTime + 0.2f, 1), (DropTime + 0.6f, 0.15f))
            .On(capsule).Position((DropTime, 0, -170), (DropTime + 0.45f, 0, 110, Ease.OutBack))
            .Scale((DropTime, 0.4f), (DropTime + 0.45f, 1.7f), (RevealTime, 2.3f, Ease.InQuad));

    /// <summary>The build-up of a capsule that is out already, and then the views.</summary>
    public Clip Opening(string name, float revealTime, params Node[] shown) =>
        Bursting(name, 0, revealTime, shown).Sounding(0, "fx/drumroll").On(machine).Off()
            .On(capsule).Position((0, 0, 110)).Scale((0, 1.9f), (revealTime, 2.5f, Ease.InQuad));

    /// <summary>The views at once, in the light.</summary>
    public Clip Showing(string name, params Node[] shown) =>
        Only(new Clip(name), 0, shown).On(machine).Off().On(capsule).Off().On(flash).Off().On(light).From(0);

    /// <summary>Pops the nodes up one after another.</summary>
    public static Clip PopInTurn(Clip clip, float start, float interval, IEnumerable<Node> nodes)
    {
        foreach (var (index, node) in nodes.Index())
            clip.On(node).Scale((start + index * interval, 0), (start + index * interval + 0.3f, 1, Ease.OutBack));

        return clip;
    }

    private Clip Bursting(string name, float appearTime, float revealTime, Node[] shown) =>
        Only(new Clip(name), revealTime, shown).Sounding(revealTime, "fx/reveal")
            .On(capsule).Active((0f, appearTime == 0), (appearTime + 0.01f, true), (revealTime, false)).Rattle(appearTime, revealTime, 18)
            .On(light).ShowAt(revealTime - 0.35f).Scale((revealTime - 0.35f, 0.3f), (revealTime + 0.2f, 1))
            .On(flash).Active((0f, false), (revealTime - 0.12f, true), (revealTime + 0.4f, false))
            .Fade((revealTime - 0.12f, 0), (revealTime, 0.9f), (revealTime + 0.4f, 0));

    private Clip Only(Clip clip, float time, params Node[] shown)
    {
        foreach (var view in views)
            _ = shown.Contains(view) ? clip.On(view).From(time) : clip.On(view).Off();

        return clip;
    }
}
