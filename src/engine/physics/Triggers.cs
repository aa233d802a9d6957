namespace Vesko.Engine;

/// <summary>Told by a trigger collider on its node when another collider's shape starts or stops touching it.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>
/// Finds trigger colliders that touch other colliders, once a fixed step, and tells the listeners on both nodes. Shapes are taken
/// as balls round them, which is what a hero's reach and a figure's body need. A collider that is switched off leaves its pairs,
/// and the side still there hears of it.
/// </summary>
internal static class Triggers
{
    private static readonly HashSet<Pair> Touching = [];
    private static readonly List<Pair> Ended = [];
    private static readonly List<Pair> Begun = [];

    public static void Step()
    {
        var colliders = Physics.Colliders;
        Begun.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var first = colliders[i];
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var second = colliders[j];
                if (!first.IsTrigger && !second.IsTrigger || first.Node == second.Node)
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

    private static bool Touch(Collider first, Collider second)
    {
        var (a, b) = (first.WorldBall(), second.WorldBall());
        return Vector3.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius);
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
