using System.Runtime.InteropServices;

namespace Vesko.Engine;

/// <summary>
/// Throws small pictures that move with the node. Lengths are in canvas units, angles in degrees anticlockwise from the right, and
/// each particle draws its own value from every (min, max) range. Playing and stopping also reach the emitters below.
/// </summary>
public sealed class Particles : AnimatedVisual
{
    private const int Capacity = 400;

    private static readonly Curve Constant = new((0f, 1f));
    private static readonly Curve FadeAway = new((0.6f, 1f), (1f, 0f));

    /// <summary>Each particle takes one of these, and one of the colours.</summary>
    public List<Sprite?> Sprites = [];

    public List<Color> Colors = [];
    public bool Additive;
    public bool PlayOnEnable = true;

    /// <summary>How many are thrown at once at the start of each round.</summary>
    public int Burst;

    /// <summary>How many are thrown each second of a round.</summary>
    public float Rate;

    public float Delay;

    /// <summary>The seconds of a round.</summary>
    public float Duration = 0.1f;

    public bool Loops;

    /// <summary>The size of the box, about the node, in which particles start.</summary>
    public Vector2 Area;

    /// <summary>How far along its heading a particle starts; with a negative speed they gather.</summary>
    public float Radius;

    public (float Min, float Max) Lifetime = (0.5f, 0.8f);
    public (float Min, float Max) Heading = (0f, 360f);
    public (float Min, float Max) Speed = (100f, 300f);

    /// <summary>The width of the picture.</summary>
    public (float Min, float Max) Size = (20f, 40f);

    /// <summary>Degrees a second; a spinning particle also starts at any angle.</summary>
    public (float Min, float Max) Spin;

    /// <summary>Points the picture's right side the way it flies.</summary>
    public bool FacesMotion;

    public Vector2 Gravity;

    /// <summary>How quickly speed is lost: 3 takes most of it in a second.</summary>
    public float Drag;

    /// <summary>Over the times 0 to 1 of a particle's life.</summary>
    public Curve SizeOverLife = Constant;

    public Curve AlphaOverLife = FadeAway;

    private readonly List<Particle> live = [];
    private readonly List<Particles> family = [];
    private readonly List<Flier> fliers = [];
    private float time;
    private float owed;
    private bool isEmitting;
    private bool hasBurst;

    /// <summary>Raised when the last particle, here and below, has gone.</summary>
    public event Action? Stopped;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public int Count => live.Count;

    /// <summary>Starts a round, or resumes after a pause. Particles already in the air fly on.</summary>
    public void Play()
    {
        foreach (var emitter in Family())
            emitter.Begin();
    }

    public void Pause()
    {
        foreach (var emitter in Family())
            emitter.IsPaused = emitter.IsPlaying;
    }

    /// <summary>Throws no more; with <paramref name="clear"/>, those in the air vanish too.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var emitter in Family())
        {
            (emitter.isEmitting, emitter.IsPaused) = (false, false);
            if (clear)
                emitter.live.Clear();
        }
    }

    /// <summary>
    /// Each picture's particles are drawn together, in one draw: those of one picture over those of the one taken before it,
    /// which, thrown at random, do not mean to lie in any order.
    /// </summary>
    internal override void Draw(Painter painter)
    {
        var particles = CollectionsMarshal.AsSpan(live);
        painter.Additive = Additive;
        painter.Local = Matrix3x2.CreateScale(Unit);
        for (var first = 0; first < particles.Length; first++)
        {
            var sprite = particles[first].Sprite;
            if (!IsFirstOf(particles, first))
                continue;

            fliers.Clear();
            for (var i = first; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                if (particle.Sprite != sprite)
                    continue;

                var life = particle.Age / particle.Lifetime;
                var turn = FacesMotion ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle * Maths.DegreesToRadians;
                var tint = particle.Color.WithAlpha(particle.Color.A * AlphaOverLife.At(life));
                fliers.Add(new Flier(particle.Position, turn, particle.Size * SizeOverLife.At(life), tint));
            }

            painter.Flock(sprite, CollectionsMarshal.AsSpan(fliers));
        }
    }

    private static bool IsFirstOf(ReadOnlySpan<Particle> particles, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (particles[i].Sprite == particles[index].Sprite)
                return false;
        }

        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Begin();
    }

    /// <summary>Whatever was in the air vanishes, so a round that was playing has ended, and those waiting for it are told.</summary>
    protected override void OnDisabled()
    {
        var wasPlaying = IsPlaying;
        live.Clear();
        (IsPlaying, IsPaused, isEmitting) = (false, false, false);
        if (wasPlaying)
            Stopped?.Invoke();
    }

    private protected override void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused)
            return;

        Fly(seconds);
        if (isEmitting)
            Emit(seconds);
        if (isEmitting || live.Count > 0 || IsAnyBelowBusy())
            return;

        IsPlaying = false;
        Stopped?.Invoke();
    }

    private List<Particles> Family()
    {
        family.Clear();
        Node.GetAllInChildren(family, includeInactive: true);
        return family;
    }

    private bool IsAnyBelowBusy() =>
        Family().Exists(static emitter => emitter.IsActiveAndEnabled && (emitter.isEmitting || emitter.Count > 0));

    private void Begin()
    {
        if (!IsPaused)
            (time, owed, isEmitting, hasBurst) = (-Delay, 0f, true, false);
        (IsPlaying, IsPaused) = (true, false);
    }

    private void Emit(float seconds)
    {
        time += seconds;
        if (time < 0f)
            return;

        owed += Rate * seconds + (hasBurst ? 0 : Burst);
        hasBurst = true;
        for (; owed >= 1f; owed--)
        {
            if (live.Count < Capacity)
                live.Add(NewParticle());
        }

        if (time >= Duration)
            (time, hasBurst, isEmitting) = (time - Duration, false, Loops);
    }

    private Particle NewParticle()
    {
        var heading = Jitter.Heading(Jitter.In(Heading));
        return new Particle
        {
            Sprite = (Sprites.Count > 0 ? Sprites[Jitter.Below(Sprites.Count)] : null) ?? Sprite.White,
            Color = Colors.Count > 0 ? Colors[Jitter.Below(Colors.Count)] : Color.White,
            Position = new Vector2(Jitter.Around(Area.X / 2f), Jitter.Around(Area.Y / 2f)) + heading * Radius,
            Velocity = heading * Jitter.In(Speed),
            Lifetime = Jitter.In(Lifetime),
            Size = Jitter.In(Size),
            Spin = Jitter.In(Spin),
            Angle = Spin == default ? 0f : Jitter.Between(0f, 360f),
        };
    }

    private void Fly(float seconds)
    {
        var kept = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(live))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * kept + Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        live.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
    }
}
