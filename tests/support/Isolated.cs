using System.Reflection;
using System.Runtime.Loader;

namespace Vesko.Testing;

/// <summary>
/// Runs a test body against its own copy of the engine, the game and the tests, so that it starts with every static
/// fresh and can run beside other tests. Libraries and the server are shared.
/// </summary>
/// <remarks>
/// A body captures nothing: it is a static method or a <c>static</c> lambda. Arguments and results cross the boundary,
/// so they are .NET or server types, or enumerations. A body leaves no thread of its own running: a thread that ends after its
/// copy has been collected corrupts the statics of a live one, which is also why the host's pool keeps its threads.
/// </remarks>
public static class Isolated
{
    private const string ThreadTimeout = "System.Threading.ThreadPool.ThreadTimeoutMs";

    // An unloaded context is freed by a full collection, which a test process that mostly makes short-lived garbage seldom
    // runs: hundreds of them would pile up, each with its code, its pictures and its mappings of memory, until the process
    // runs out of either. So every few contexts the collector is asked to free the ended ones.
    private const int EndedBetweenCollections = 8;
    private static int ended;

    private static bool PoolKeepsItsThreads => System.AppContext.GetData(ThreadTimeout)?.ToString() == "-1";

    public static void Run(Action body) => Invoke(body);

    public static void Run<T>(Action<T> body, T argument) => Invoke(body, argument);

    public static void Run<T1, T2>(Action<T1, T2> body, T1 first, T2 second) => Invoke(body, first, second);

    public static void Run<T1, T2, T3>(Action<T1, T2, T3> body, T1 first, T2 second, T3 third) => Invoke(body, first, second, third);

    public static object? Invoke(Delegate body, params object?[] arguments)
    {
        if (!PoolKeepsItsThreads)
            throw new InvalidOperationException(
                $"A finished context is collected, and a pool thread that retires after that corrupts a live one: the test project must set {ThreadTimeout} to -1.");

        var method = MethodOf(body);
        var context = new FreshContext();
        try
        {
            using var reflection = context.EnterContextualReflection();
            return CallIn(context, method, arguments);
        }
        finally
        {
            // As at the end of a run, the files on their way to the disk land first: no pool thread may write for an ended context.
            CallIn(context, typeof(Vesko.Engine.DiskWriter).GetMethod(nameof(Vesko.Engine.DiskWriter.WaitUntilWritten), Type.EmptyTypes)!, []);
            context.Unload();
            AssertCaches.Forget(context);
            if (Interlocked.Increment(ref ended) % EndedBetweenCollections == 0)
                FreeEndedContexts();
        }
    }

    // A context takes two collections to go: the first finalises what keeps its code alive, the second frees it.
    private static void FreeEndedContexts()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    internal static MethodInfo MethodOf(Delegate body) =>
        body.Target?.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0
            ? throw new ArgumentException("An isolated body cannot capture anything; make it static and pass arguments.", nameof(body))
            : body.Method;

    /// <summary>Calls a context's own copy of a method.</summary>
    internal static object? CallIn(AssemblyLoadContext context, MethodInfo original, object?[] arguments)
    {
        var assembly = context.LoadFromAssemblyName(original.Module.Assembly.GetName());
        var method = assembly.ManifestModule.ResolveMethod(original.MetadataToken)!;
        var target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
        var translated = arguments.Zip(method.GetParameters(), Translate).ToArray();
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, translated, null);
    }

    private static object? Translate(object? argument, ParameterInfo parameter) =>
        argument is Enum && parameter.ParameterType.IsEnum ? Enum.ToObject(parameter.ParameterType, Convert.ToInt64(argument)) : argument;

    private sealed class FreshContext() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is { } simple && simple.StartsWith("Vesko.") && simple != "Vesko.Server"
                ? LoadFromAssemblyPath(Path.Combine(System.AppContext.BaseDirectory, simple + ".dll"))
                : null;
    }
}
