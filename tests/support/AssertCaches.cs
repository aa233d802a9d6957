using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Vesko.Testing;

/// <summary>
/// The assertion library, which every context shares, keeps what it learns of each type it compares in static caches
/// for the life of the process. A context's type in one of them would keep the whole context, its game and its
/// pictures, so they are swept of a context's types when it ends.
/// </summary>
internal static class AssertCaches
{
    private static readonly IDictionary[] Caches = [.. Holders().SelectMany(StaticCaches)];

    public static void Forget(AssemblyLoadContext context)
    {
        foreach (var cache in Caches)
        {
            foreach (var type in cache.Keys.Cast<Type>().Where(type => IsOf(type, context)).ToList())
                cache.Remove(type);
        }
    }

    private static bool IsOf(Type type, AssemblyLoadContext context) =>
        AssemblyLoadContext.GetLoadContext(type.Assembly) == context
        || (type.HasElementType && IsOf(type.GetElementType()!, context))
        || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(argument => IsOf(argument, context)));

    // A generic holder's caches are its instantiations' own; the one over object is the one that meets every type.
    private static IEnumerable<Type> Holders() =>
        typeof(Assert).Assembly.GetTypes().Select(static type => type switch
        {
            { IsGenericTypeDefinition: false } => type,
            _ when type.GetGenericArguments() is [var only] && IsFree(only) => type.MakeGenericType(typeof(object)),
            _ => null,
        }).OfType<Type>();

    private static bool IsFree(Type parameter) =>
        parameter.GenericParameterAttributes == GenericParameterAttributes.None && parameter.GetGenericParameterConstraints().Length == 0;

    private static IEnumerable<IDictionary> StaticCaches(Type holder) =>
        holder.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static field => !field.IsLiteral && IsKeyedByType(field.FieldType))
            .Select(field => field.GetValue(null))
            .OfType<IDictionary>();

    // Only the concurrent ones: a plain dictionary that other threads read cannot be swept safely, and holds none of them.
    private static bool IsKeyedByType(Type type) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>)
        && typeof(Type).IsAssignableFrom(type.GenericTypeArguments[0]);
}
