/*
 * Builds tweens that read and write a node's properties through a pair of closures. Plain moves,
 * scales and turns go through Tween.To, which interpolates between a start and a goal; jumps and
 * shakes go through ProgressTween, which hands a progress from 0 to 1 to a function computing the
 * value. Building one only registers it: the start value is read when the tween begins, after any
 * delay. The closing For(node) is what lets KillTweens and IsTweening find a tween, since it is
 * built with a null target.
 */
namespace Vesko.Engine;

/// <summary>Tweens of a node's place, size, scale and rotation. The node is their target.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Tweens inside a sequence are passed over. With complete, the others jump to their end and
    /// run their callbacks, except those that loop for ever, which just stop.
    /// </summary>
    public static void KillTweens(this IMortal target, bool complete = false) => Tween.KillAll(target, complete);

    /// <summary>
    /// Also true while a tween is paused or still waiting out its delay, but not for one that a
    /// sequence holds.
    /// </summary>
    public static bool IsTweening(this IMortal target) => Tween.IsRunningOn(target);

    extension(Node node)
    {
        /// <summary>To a world position.</summary>
        public Tween<Vector3> TweenMove(Vector3 to, float seconds) =>
            Tween.To(() => node.Position, value => node.Position = value, to, seconds).For(node);

        // The setter reads the position afresh on every step and replaces only X, so a tween of Y
        // can run on the same node at the same time.
        public Tween<float> TweenMoveX(float to, float seconds) =>
            Tween.To(() => node.Position.X, x => node.Position = node.Position with { X = x }, to, seconds).For(node);

        public Tween<float> TweenMoveY(float to, float seconds) =>
            Tween.To(() => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, seconds).For(node);

        public Tween<Vector3> TweenLocalMove(Vector3 to, float seconds) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, to, seconds).For(node);

        public Tween<float> TweenLocalMoveX(float to, float seconds) =>
            Tween.To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, seconds).For(node);

        public Tween<float> TweenLocalMoveY(float to, float seconds) =>
            Tween.To(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, seconds).For(node);

        public Tween<Vector2> TweenAnchored(Vector2 to, float seconds) =>
            Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, to, seconds).For(node);

        public Tween<float> TweenAnchoredX(float to, float seconds) =>
            Tween.To(() => node.AnchoredPosition.X, x => node.AnchoredPosition = new(x, node.AnchoredPosition.Y), to, seconds).For(node);

        public Tween<float> TweenAnchoredY(float to, float seconds) =>
            Tween.To(() => node.AnchoredPosition.Y, y => node.AnchoredPosition = new(node.AnchoredPosition.X, y), to, seconds).For(node);

        public Tween<Vector3> TweenScale(Vector3 to, float seconds) =>
            Tween.To(() => node.LocalScale, value => node.LocalScale = value, to, seconds).For(node);

        public Tween<Vector3> TweenScale(float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

        // Without fullTurns a goal of 720 from 0 does not turn at all, as both are the same angle;
        // with it the node turns twice. Calling Relative on the result drops the aim, so an amount
        // is then added in full either way.
        public Tween<Vector3> TweenLocalRotate(Vector3 to, float seconds, bool fullTurns = false) =>
            Turning(Tween.To(() => node.LocalEulerAngles, value => node.LocalEulerAngles = value, to, seconds), fullTurns).For(node);

        /// <summary>Hops to a world position in arcs that rise <paramref name="height"/> above the straight line.</summary>
        public Tween TweenJump(Vector3 to, float height, int jumps, float seconds) =>
            Jump(() => node.Position, value => node.Position = value, to, height, jumps, seconds).For(node);

        /// <summary>
        /// Shakes and comes to rest where it began. Vibrato is swings a second; randomness bends each by up to so many degrees.
        /// </summary>
        public Tween TweenShake(float seconds, float strength, int vibrato = 10, float randomness = 90f) =>
            Shake(() => node.LocalPosition, value => node.LocalPosition = value, seconds, vibrato,
                degrees => (Jitter.Heading(degrees) * strength).WithZ(), randomness).For(node);

        /// <summary>Rocks in the plane of the screen, by up to <paramref name="strength"/> degrees.</summary>
        public Tween TweenShakeRotation(float seconds, float strength, int vibrato = 10, float randomness = 90f) =>
            Shake(() => node.LocalEulerAngles, value => node.LocalEulerAngles = value, seconds, vibrato,
                degrees => new Vector3(0f, 0f, Jitter.Heading(degrees).X * strength), randomness).For(node);

        /// <summary>Swells by an amount and springs back.</summary>
        public Tween TweenPunchScale(float amount, float seconds, int vibrato = 10) =>
            Shake(() => node.LocalScale, value => node.LocalScale = value, seconds, vibrato,
                degrees => new Vector3(Jitter.Heading(degrees).X * amount), randomness: 0f).For(node);
    }

    /// <summary>
    /// Aim is only stored here. The tween calls it as it begins, so the nearest way round is judged
    /// from the angles the node has by then.
    /// </summary>
    private static Tween<Vector3> Turning(Tween<Vector3> tween, bool fullTurns)
    {
        if (!fullTurns)
            tween.Aim = NearestAngles;
        return tween;
    }

    /// <summary>
    /// Works on each axis alone and may leave the range of 0 to 360: from 350 to 10 the difference
    /// is 20, so the goal becomes 370.
    /// </summary>
    private static Vector3 NearestAngles(Vector3 from, Vector3 to) =>
        from + new Vector3(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));

    private static Tween Jump(Func<Vector3> get, Action<Vector3> set, Vector3 to, float height, int jumps, float seconds) =>
        new ProgressTween(null, seconds, () =>
        {
            // Read once as the tween begins, so later loops leave from the same place.
            var from = get();
            return progress =>
            {
                // The remainder restarts the arc for each jump, and 4 × hop × (1 − hop) peaks at 1
                // halfway. With two jumps, progress 0.25 gives hop 0.5 and the full height, and
                // 0.5 gives hop 0, back on the line. At progress 1 the goal itself is set, free of
                // rounding.
                var hop = progress * Math.Max(1, jumps) % 1f;
                set(progress == 1f ? to : Vector3.Lerp(from, to, progress) + Vector3.UnitY * (4f * height * hop * (1f - hop)));
            };
        }).Eased(Ease.Linear);

    private static Tween Shake(
        Func<Vector3> get, Action<Vector3> set, float seconds, int vibrato, Func<float, Vector3> swing, float randomness)
    {
        // At least two steps, so that even a very short shake has one swing between its resting
        // ends.
        var count = Math.Max(2, (int)(vibrato * seconds));
        var keys = new Keyframe[count + 1];
        // Headings are drawn when the tween is made, not when it begins, so each loop repeats the
        // same shake.
        var degrees = Jitter.Around(randomness);
        // Key 0 keeps its default, no offset at time 0. Each heading is half a turn on from the
        // last, give or take the randomness, so swings alternate sides while they shrink. Vibrato
        // 10 over 0.5 seconds gives a count of 5: swings at 0.2, 0.4, 0.6 and 0.8 with strengths
        // 1, 0.8, 0.6 and 0.4.
        for (var i = 1; i < count; i++, degrees += 180f + Jitter.Around(randomness))
            keys[i] = new Keyframe((float)i / count, new Vector4(swing(degrees) * (count - i + 1) / count, 0f));
        keys[count] = new Keyframe(1f, Vector4.Zero);

        var offsets = new Curve(keys);
        return new ProgressTween(null, seconds, () =>
        {
            // Offsets are added to this one reading, so whatever else moves the same property
            // during the shake is overwritten.
            var rest = get();
            return progress => set(rest + offsets.VectorAt(progress).AsVector3());
        }).Eased(Ease.Linear);
    }
}
