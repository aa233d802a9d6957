namespace Vesko.UI;

/// <summary>The kit's standard movements. Those that a layout chains on run whenever their node is shown.</summary>
public static class Motion
{
    extension(Node node)
    {
        /// <summary>Springs up to full size each time it is shown.</summary>
        public Node Popping(bool silent = false) => node.With(new PopIn { Sound = silent ? null : "fx/pop_open" });

        public Node Spinning(float secondsPerTurn = 12) => node.With(new Sway { Spin = -360 / secondsPerTurn });

        /// <summary>Floats up and down.</summary>
        public Node Bobbing(float height = 6, float seconds = 2.4f) => node.With(new Sway { Rise = height, Period = seconds });

        /// <summary>Swells and shrinks, to draw the eye.</summary>
        public Node Pulsing(float amount = 0.08f, float seconds = 1.1f) => node.With(new Sway { Swell = amount, Period = seconds });

        /// <summary>A gleam crosses the node now and then: the mark of a screen's main action.</summary>
        public Node Shining(float radius = Theme.ButtonRadius)
        {
            var gleam = Kit.Shape(Assets.Sprite("kit/gleam")).Named("Gleam").Sized(70, 400).Turned(-20).At(0, 0).With(new Gleam());
            return node.Holding(Kit.Layer("Shine", gleam).Fill(Theme.Outline).With(new Mask { CornerRadius = radius - Theme.Outline / 2 }));
        }

        /// <summary>Swells to 1.2 and settles: how boxes and many dialogs arrive.</summary>
        public Sequence TweenArrival()
        {
            node.KillTweens();
            return new Sequence(node)
                .Append(node.TweenScale(1.2f, 0.2f).Eased(Ease.OutSine))
                .Append(node.TweenScale(1f, 0.5f).Eased(Ease.OutSine));
        }
    }

    /// <summary>Plays a sound effect at a moment of a clip.</summary>
    public static Clip Sounding(this Clip clip, float time, string path) => clip.Event(time, PlaySound, path);

    private static void PlaySound(string path) => AudioFx.Instance.Play(path);
}

public sealed class PopIn : Component
{
    private const float StartScale = 0.8f;

    public string? Sound;

    private Vector3? fullScale;

    protected override void OnEnabled()
    {
        fullScale ??= Node.LocalScale;
        Node.KillTweens();
        Node.LocalScale = fullScale.Value * StartScale;
        Node.TweenScale(fullScale.Value, Theme.PopTime).Eased(Ease.OutBack).Unscaled();
        if (Sound is not null)
            AudioFx.Instance.Play(Sound);
    }
}

/// <summary>An endless idle movement. It adds to the node's pose, so layouts and logic can still place the node.</summary>
public sealed class Sway : Component
{
    public float Period = 1;
    public float Rise;
    public float Swell;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    private float time;
    private float wave;

    protected override void OnLateFrame()
    {
        time = (time + EngineTime.Delta) % Period;
        var next = MathF.Sin(time / Period * MathF.Tau);
        Node.AnchoredPosition += new Vector2(0, Rise * (next - wave));
        Node.LocalScale *= (1 + Swell * next) / (1 + Swell * wave);
        wave = next;
        if (Spin != 0)
            Node.Rotate(new Vector3(0, 0, Spin * EngineTime.Delta));
    }
}

/// <summary>Sweeps its node across the parent, then rests out of sight.</summary>
public sealed class Gleam : Component
{
    private const float SweepTime = 0.7f;
    private const float Period = 3.5f;

    protected override void OnLateFrame()
    {
        var reach = Node.Parent!.Size.X / 2 + Node.Size.X * 2;
        Node.AnchoredPosition = new Vector2(Maths.Lerp(-reach, reach, EngineTime.Now % Period / SweepTime), 0);
    }
}
