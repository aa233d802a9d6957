using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;
using System.Text.Json;

namespace Vesko.Testing;

/// <summary>
/// Tells which of the holders that every context shares still reach an ended context's objects, code or types, and by what
/// path: the timers, the thread pool's queue and its registered waits, the sockets' pending operations, the events of the
/// process and of the default context, the signal and console handlers, the diagnostic listeners and meters, the serializer's
/// caches, the assertion library's caches and the server's statics. What none of them reaches is held from a thread's
/// stack, a handle or a generic type's statics, which a process cannot read of itself.
/// </summary>
public static class SharedHolders
{
    private const int MostPathsOfOne = 3;
    private const int MostObjects = 4_000_000;
    private static readonly TimeSpan LongestSearch = TimeSpan.FromSeconds(60);
    private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Collects, ten times at least, until none of the types is alive or the time is over; false if one still is.</summary>
    public static bool LetGo(IReadOnlyList<WeakReference> types, TimeSpan longest)
    {
        var since = Stopwatch.StartNew();
        for (var tries = 0; types.Any(static type => type.IsAlive) && (tries < 10 || since.Elapsed < longest); tries++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (tries >= 10)
                Thread.Sleep(50);
        }
        return !types.Any(static type => type.IsAlive);
    }

    /// <summary>
    /// For a failure's message: what holds the context of the first of the types still alive, and whether it is let go
    /// while the collections go on a while longer, which tells late work from a leak.
    /// </summary>
    public static string WhyHeld(IReadOnlyList<WeakReference> types, TimeSpan lookingOn)
    {
        var holders = DescribeFirst(types);
        var since = Stopwatch.StartNew();
        var then = LetGo(types, lookingOn)
            ? $"It was let go {since.Elapsed.TotalSeconds:0.0} s later."
            : $"It was still held {since.Elapsed.TotalSeconds:0.0} s later.";
        return $"{holders}\n{then}";
    }

    // Apart, so that nothing of the search keeps the type once it is over.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string DescribeFirst(IReadOnlyList<WeakReference> types) =>
        types.Select(static type => type.Target).OfType<Type>().FirstOrDefault() is { } held ? Describe(held) : "It is no longer held.";

    /// <summary>What reaches the context of the given type, and how the process stands, in a few lines.</summary>
    public static string Describe(Type held)
    {
        var context = AssemblyLoadContext.GetLoadContext(held.Assembly)!;
        var text = new StringBuilder();
        text.AppendLine($"The pool runs {ThreadPool.ThreadCount} threads with {ThreadPool.PendingWorkItemCount} items waiting; {Timer.ActiveCount} timers are set.");
        text.AppendLine($"Threads by name: {ThreadNames()}.");
        var search = new Search(context);
        foreach (var (holder, roots) in Holders())
            search.From(holder, roots);
        var looked = $"{search.Looked} objects looked at{(search.Skipped > 0 ? $", {search.Skipped} of them unreadable" : "")}{(search.IsCut ? ", cut short" : "")}";
        text.AppendLine(search.Paths.Count == 0
            ? $"No shared holder reaches the context ({looked}): a thread's stack, a handle or a generic type's statics hold it."
            : $"Shared holders that reach the context ({looked}):");
        foreach (var path in search.Paths)
            text.AppendLine("  " + path);
        foreach (var missing in search.Unread)
            text.AppendLine($"  Not looked at: {missing}.");
        return text.ToString().TrimEnd();
    }

    private static IEnumerable<(string Holder, Func<IEnumerable<object?>> Roots)> Holders()
    {
        var core = typeof(object).Assembly;
        yield return ("a timer", () => Timers(core));
        yield return ("the thread pool's queue", () => (IEnumerable<object?>)typeof(ThreadPool).GetMethod("GetQueuedWorkItems", Everything)!.Invoke(null, null)!);
        yield return ("the thread pool", () => [StaticOf(core, "System.Threading.PortableThreadPool", "ThreadPoolInstance")]);
        yield return ("the sockets", () => [StaticOf(typeof(System.Net.Sockets.Socket).Assembly, "System.Net.Sockets.SocketAsyncEngine", "s_registeredContexts")]);
        yield return ("the process's events", () => [AppDomain.CurrentDomain, .. StaticsOf(typeof(AppContext))]);
        yield return ("the default context", () => [AssemblyLoadContext.Default, .. StaticsOf(typeof(AssemblyLoadContext))]);
        yield return ("the console's and the signals' handlers", () =>
            [.. StaticsOf(typeof(Console)), .. StaticsOf(typeof(System.Runtime.InteropServices.PosixSignalRegistration))]);
        yield return ("the unobserved tasks' event", () => StaticsOf(typeof(TaskScheduler)));
        yield return ("the diagnostic listeners", () =>
            [.. StaticsOf(typeof(DiagnosticListener)), .. StaticsOf(typeof(ActivitySource)), .. StaticsOf(typeof(System.Diagnostics.Metrics.Meter))]);
        yield return ("the serializer's caches", () =>
            [JsonSerializerOptions.Default, JsonSerializerOptions.Web, .. StaticsOf(typeof(System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver))]);
        yield return ("the assertion library's caches", AssertCaches.All);
        yield return ("the server's statics", () => typeof(Vesko.Server.LocalServer).Assembly.GetTypes()
            .Where(static type => !type.ContainsGenericParameters).SelectMany(StaticsOf));
    }

    private static List<object?> Timers(Assembly core)
    {
        var queue = core.GetType("System.Threading.TimerQueue", throwOnError: true)!;
        var next = core.GetType("System.Threading.TimerQueueTimer", throwOnError: true)!.GetField("_next", Everything)!;
        List<object?> timers = [];
        foreach (var instance in (Array)queue.GetProperty("Instances", Everything)!.GetValue(null)!)
        {
            // A queue's lists change as its timers fire and are set, so they are read under the queue's own lock.
            using var held = (queue.GetProperty("SharedLock", Everything)!.GetValue(instance) as Lock)!.EnterScope();
            foreach (var list in (string[])["_shortTimers", "_longTimers"])
            {
                for (var timer = queue.GetField(list, Everything)!.GetValue(instance); timer is not null; timer = next.GetValue(timer))
                    timers.Add(timer);
            }
        }
        return timers;
    }

    private static object? StaticOf(Assembly assembly, string type, string field) =>
        assembly.GetType(type, throwOnError: true)!.GetField(field, Everything)!.GetValue(null);

    private static IEnumerable<object?> StaticsOf(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static field => !field.IsLiteral && !field.FieldType.IsPrimitive && !field.FieldType.IsPointer && !field.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(static field => field.GetValue(null));

    private static string ThreadNames()
    {
        try
        {
            return string.Join(", ", Directory.GetDirectories("/proc/self/task")
                .Select(static task => File.ReadAllText(Path.Combine(task, "comm")).Trim())
                .GroupBy(static name => name).OrderByDescending(static group => group.Count())
                .Select(static group => $"{group.Key} {group.Count()}"));
        }
        catch (IOException)
        {
            return "not known";
        }
    }

    /// <summary>
    /// A walk of the objects that each holder reaches, by their fields and items, breadth first. Each holder is walked anew,
    /// as one holder can reach another's objects: the first would be told for what the second holds.
    /// </summary>
    private sealed class Search(AssemblyLoadContext context)
    {
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Type, FieldInfo[]> _fields = [];
        private readonly Stopwatch _time = Stopwatch.StartNew();

        public List<string> Paths { get; } = [];

        public List<string> Unread { get; } = [];

        public int Looked { get; private set; }

        public int Skipped { get; private set; }

        public bool IsCut { get; private set; }

        public void From(string holder, Func<IEnumerable<object?>> roots)
        {
            _seen.Clear();
            var queue = new Queue<(object Value, Step Step)>();
            try
            {
                foreach (var root in roots())
                {
                    if (root is not null)
                        queue.Enqueue((root, new Step(null, holder, root.GetType())));
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                Unread.Add($"{holder} ({error.GetType().Name}: {error.Message})");
                return;
            }

            try
            {
                Walk(queue);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                Unread.Add($"the rest of {holder} ({error.GetType().Name}: {error.Message})");
            }
        }

        private void Walk(Queue<(object Value, Step Step)> queue)
        {
            var found = 0;
            while (queue.TryDequeue(out var item) && found < MostPathsOfOne)
            {
                if (Looked >= MostObjects || _time.Elapsed > LongestSearch)
                {
                    IsCut = true;
                    return;
                }

                if (!item.Value.GetType().IsValueType && !_seen.Add(item.Value))
                    continue;
                Looked++;
                if (IsOfContext(item.Value))
                {
                    found++;
                    Paths.Add($"{item.Step} = {Named(item.Value)}");
                    continue;
                }

                try
                {
                    foreach (var (name, value) in Children(item.Value))
                    {
                        if (value is not null && IsWorthWalking(value))
                            queue.Enqueue((value, new Step(item.Step, name, value.GetType())));
                    }
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // An object that changed as it was read, such as a collection that another thread filled: the walk goes on.
                    Skipped++;
                }
            }
        }

        // Another live context's objects are its own: a walk into every running test would find nothing of this one's.
        private bool IsWorthWalking(object value) =>
            value is not (string or System.Reflection.Pointer) && !value.GetType().IsPrimitive && !value.GetType().IsEnum
            && (value is Type or MemberInfo or Assembly or Delegate || !value.GetType().IsCollectible || IsOf(value.GetType()));

        private bool IsOfContext(object value) => value switch
        {
            Type type => IsOf(type),
            Delegate method => method.GetInvocationList().Any(each => each.Method.DeclaringType is { } owner && IsOf(owner)),
            MemberInfo member => member.Module.Assembly is { } assembly && AssemblyLoadContext.GetLoadContext(assembly) == context,
            Assembly assembly => AssemblyLoadContext.GetLoadContext(assembly) == context,
            _ => IsOf(value.GetType()),
        };

        // Of a delegate that others share, as a busy process's events are, only the context's own methods.
        private string Named(object value) => value switch
        {
            Delegate method => string.Join(", ", method.GetInvocationList()
                .Where(each => each.Method.DeclaringType is { } owner && IsOf(owner))
                .Select(static each => $"{each.Method.DeclaringType!.FullName}.{each.Method.Name}")),
            Type type => Step.Named(type),
            MemberInfo member => $"{member.DeclaringType?.FullName}.{member.Name}",
            _ => Step.Named(value.GetType()),
        };

        private bool IsOf(Type type) =>
            AssemblyLoadContext.GetLoadContext(type.Assembly) == context
            || (type.HasElementType && IsOf(type.GetElementType()!))
            || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(IsOf));

        private IEnumerable<(string Name, object? Value)> Children(object value)
        {
            if (value is Type or MemberInfo or Assembly or Module)
                yield break;
            if (value is Array array)
            {
                var element = array.GetType().GetElementType()!;
                if (element.IsPrimitive || element.IsEnum || element.IsPointer || element == typeof(string) || array.Rank != 1)
                    yield break;
                for (var index = 0; index < array.Length; index++)
                    yield return ($"[{index}]", array.GetValue(index));
                yield break;
            }

            foreach (var field in FieldsOf(value.GetType()))
            {
                object? child;
                try
                {
                    child = field.GetValue(value);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    continue;
                }
                yield return (field.Name, child);
            }
        }

        private FieldInfo[] FieldsOf(Type type)
        {
            if (_fields.TryGetValue(type, out var known))
                return known;
            List<FieldInfo> fields = [];
            for (var level = type; level is not null; level = level.BaseType)
            {
                fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(static field => !field.FieldType.IsPrimitive && !field.FieldType.IsPointer && !field.FieldType.IsEnum
                        && !field.FieldType.IsByRefLike && field.FieldType != typeof(string) && field.FieldType != typeof(IntPtr)));
            }
            return _fields[type] = [.. fields];
        }
    }

    private sealed record Step(Step? Before, string Name, Type Type)
    {
        public override string ToString()
        {
            List<string> steps = [];
            for (var step = this; step is not null; step = step.Before)
                steps.Add(step.Before is null ? $"{step.Name} ({Named(step.Type)})" : $".{step.Name} ({Named(step.Type)})");
            steps.Reverse();
            return string.Join(" ", steps);
        }

        public static string Named(Type type) => type.IsConstructedGenericType
            ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GenericTypeArguments.Select(Named))}>"
            : type.Name;
    }
}
