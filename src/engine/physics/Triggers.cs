namespace Vesko.Engine;

/// <summary>Told by a trigger collider on its node when another collider's shape starts or stops touching it.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>
/// Finds trigger colliders that touch other colliders, once a fixed step, and tells the listeners on both nodes. Only pairs with
/// a listener on one side are looked at, so the ground's colliders cost little here. A ball meets a ball or a box exactly; two
/// boxes meet when the upright boxes round them in the world do. A collider that is switched off leaves its pairs, and the
/// side still there hears of it.
/// </summary>
internal static class Triggers
{
    private static readonly HashSet<Pair> Touching = [];
    private static readonly List<Pair> Ended = [];
    private static readonly List<Pair> Begun = [];
    private static readonly List<int> TriggerIndices = [];
    private static bool[] listens = [];

    public static void Step()
    {
        var colliders = Physics.Colliders;
        if (listens.Length < colliders.Count)
            listens = new bool[colliders.Count * 2];
        TriggerIndices.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            listens[i] = HasListener(colliders[i].Node);
            if (colliders[i].IsTrigger)
                TriggerIndices.Add(i);
        }

        Begun.Clear();
        foreach (var i in TriggerIndices)
        {
            var first = colliders[i];
            for (var j = 0; j < colliders.Count; j++)
            {
                var second = colliders[j];

                // A pair of triggers is met once, from the one that comes first.
                if ((second.IsTrigger && j <= i) || (!listens[i] && !listens[j]) || first.Node == second.Node)
                    continue;

                var pair = new Pair(first, second);
                var touches = Touch(first, second);
                if (touches && !Touching.Contains(pair))
                    Begun.Add(pair);
                else if (!touches && Touching.Contains(pair))
                    Ended.Add(pair);
            }
        }

        foreach (var pair in Touching)
        {
            if (!pair.First.IsActiveAndEnabled || !pair.Second.IsActiveAndEnabled)
                Ended.Add(pair);
        }

        foreach (var pair in Ended)
        {
            if (Touching.Remove(pair))
                Tell(pair.First, pair.Second, entered: false);
        }

        Ended.Clear();
        foreach (var pair in Begun)
        {
            Touching.Add(pair);
            Tell(pair.First, pair.Second, entered: true);
        }
    }

    private static bool HasListener(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener)
                return true;
        }

        return false;
    }

    /// <summary>A ball against a ball or a box, and boxes by the upright boxes round them in the world.</summary>
    private static bool Touch(Collider first, Collider second)
    {
        switch (first, second)
        {
            case (SphereCollider one, SphereCollider other):
                var (a, b) = (one.WorldBall(), other.WorldBall());
                return Vector3.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius);
            case (SphereCollider ball, _):
                return BallTouchesBox(ball, second);
            case (_, SphereCollider ball):
                return BallTouchesBox(ball, first);
            default:
                var (firstBox, secondBox) = (MeshRenderer.Transformed(first.LocalBounds, first.Node.LocalToWorld), MeshRenderer.Transformed(second.LocalBounds, second.Node.LocalToWorld));
                return Vector3.LessThanOrEqualAll(firstBox.Min, secondBox.Max) && Vector3.LessThanOrEqualAll(secondBox.Min, firstBox.Max);
        }
    }

    /// <summary>The nearest point of the box, in its own space, to the ball's centre, and how far that lies in the world.</summary>
    private static bool BallTouchesBox(SphereCollider ball, Collider box)
    {
        var (center, radius) = ball.WorldBall();
        var toWorld = box.Node.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return false;

        var bounds = box.LocalBounds;
        var nearest = Vector3.Clamp(Vector3.Transform(center, toLocal), bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(Vector3.Transform(nearest, toWorld), center) <= radius * radius;
    }

    private static void Tell(Collider first, Collider second, bool entered)
    {
        Notify(first, second, entered);
        Notify(second, first, entered);
    }

    private static void Notify(Collider self, Collider other, bool entered)
    {
        if (!self.IsActiveAndEnabled || !self.Node.Exists)
            return;

        var components = self.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerListener listener || !component.IsActiveAndEnabled)
                continue;
            try
            {
                if (entered)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    /// <summary>Two colliders in either order.</summary>
    private readonly record struct Pair(Collider First, Collider Second)
    {
        public bool Equals(Pair other) =>
            (First == other.First && Second == other.Second) || (First == other.Second && Second == other.First);

        public override int GetHashCode() =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(First) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Second);
    }
}
