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
    private static readonly Type[] Library = typeof(Assert).Assembly.GetTypes();

    /// <summary>The caches of the library's plain types, which meet every type.</summary>
    private static readonly IDictionary[] Plain = [.. Library.Where(static type => !type.IsGenericTypeDefinition).SelectMany(StaticCaches)];

    /// <summary>
    /// A generic holder has caches of its own for each type it is made over: a comparison of a sequence of numbers, say,
    /// learns there the sequence's own type, which is the context's where a query over the context's type made it.
    /// </summary>
    private static readonly Type[] Generic =
        [.. Library.Where(static type => type.GetGenericArguments() is [var only] && type.IsGenericTypeDefinition && IsFree(only) && CacheFields(type).Any())];

    /// <summary>The caches of each generic holder made over a shared type, found once for each.</summary>
    private static readonly ConcurrentDictionary<Type, IDictionary[]> MadeOver = new();

    public static void Forget(AssemblyLoadContext context)
    {
        foreach (var cache in All().Cast<IDictionary>())
        {
            foreach (var type in KeysOf(cache).Where(type => IsOf(type, context)).ToList())
                cache.Remove(type);
        }
    }

    // By the dictionary's own enumerator, which takes none of its locks, unlike its list of keys: there are many of them,
    // mostly empty, and other tests compare as they are swept.
    private static IEnumerable<Type> KeysOf(IDictionary cache)
    {
        foreach (DictionaryEntry entry in cache)
            yield return (Type)entry.Key;
    }

    /// <summary>Every cache that <see cref="Forget"/> sweeps.</summary>
    public static IEnumerable<object> All() => Plain.Concat(Met().SelectMany(static type => MadeOver.GetOrAdd(type, CachesOver)));

    /// <summary>
    /// The shared types that the generic holders may be made over. The runtime lists no type's instantiations, but a holder
    /// made over a type has met it, and the plain caches keep every type that the library has met: a comparer over a type
    /// learns its comparer for the items first. One made over a context's own type is the context's, and goes with it.
    /// </summary>
    private static IEnumerable<Type> Met() =>
        Plain.SelectMany(KeysOf).Append(typeof(object)).Where(static type => !type.IsCollectible).Distinct();

    private static IDictionary[] CachesOver(Type argument) =>
        [.. Generic.Select(holder => Make(holder, argument)).OfType<Type>().SelectMany(StaticCaches)];

    private static Type? Make(Type holder, Type argument)
    {
        try
        {
            return holder.MakeGenericType(argument);
        }
        catch (ArgumentException)
        {
            // A pointer, a by-reference type or a by-reference-like structure: no holder is made over one.
            return null;
        }
    }

    private static bool IsOf(Type type, AssemblyLoadContext context) =>
        AssemblyLoadContext.GetLoadContext(type.Assembly) == context
        || (type.HasElementType && IsOf(type.GetElementType()!, context))
        || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(argument => IsOf(argument, context)));

    private static bool IsFree(Type parameter) =>
        parameter.GenericParameterAttributes == GenericParameterAttributes.None && parameter.GetGenericParameterConstraints().Length == 0;

    private static IEnumerable<FieldInfo> CacheFields(Type holder) =>
        holder.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static field => !field.IsLiteral && IsKeyedByType(field.FieldType));

    // Reading a holder's statics sets them up if nothing had: a holder that cannot be set up keeps nothing.
    private static IEnumerable<IDictionary> StaticCaches(Type holder)
    {
        try
        {
            return [.. CacheFields(holder).Select(static field => field.GetValue(null)).OfType<IDictionary>()];
        }
        catch (TypeInitializationException)
        {
            return [];
        }
    }

    // Only the concurrent ones: a plain dictionary that other threads read cannot be swept safely, and holds none of them.
    private static bool IsKeyedByType(Type type) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>)
        && typeof(Type).IsAssignableFrom(type.GenericTypeArguments[0]);
}
