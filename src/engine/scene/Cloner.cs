/*
 * Clones a node subtree in two passes. CopyTree first makes the nodes and components and records
 * each original with its twin in `copies`; only then does CopyData fill the twins, so a reference
 * into the subtree finds its twin whatever the order. Copy decides whether a value is looked up,
 * rebuilt or shared, and recurses through the collection, signal, delegate and record helpers. A
 * Cloner serves one Clone call, while CopiedFields keeps its verdicts on types between calls.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vesko.Engine;

/// <summary>Marks a private field or a property as template data, which clones receive.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateDataAttribute : Attribute;

/// <summary>Marks a public field, or a settable property of an engine component, as state that clones start without.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RunTimeStateAttribute : Attribute;

/// <summary>
/// Copies a subtree. Each component is made anew and given the original's template data: its public fields, and for the
/// engine's own components also their settable properties. Collections, plain records and whatever can hold a node are
/// copied deeply, with references into the subtree turned to the copies. Everything else, assets above all, is shared.
/// </summary>
internal sealed class Cloner
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]?> CopiedFields = [];
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Keys compare by reference, because two distinct records with equal values must not end up as
    /// one copy.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = [];

    public static Node Clone(Node original)
    {
        var cloner = new Cloner();
        var root = cloner.CopyTree(original);
        foreach (var (from, to) in cloner.components)
            cloner.CopyData(from, to);
        return root;
    }

    private Node CopyTree(Node original)
    {
        var copy = original.CopyShell();
        copies[original] = copy;
        foreach (var component in original.Components)
        {
            var twin = copy.Add(component.GetType());
            twin.Enabled = component.Enabled;
            copies[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in original.Children)
            CopyTree(child).SetParent(copy);
        return copy;
    }

    private void CopyData(Component from, Component to)
    {
        foreach (var field in from.Reflected.DataFields)
            field.SetValue(to, Copy(field.GetValue(from)));

        foreach (var property in from.Reflected.DataProperties)
        {
            var value = property.GetValue(from);
            // A signal that the twin already holds stays in place and only its Bound delegate is
            // carried over, which also serves signal properties without a setter.
            if (value is ISignal signal && property.GetValue(to) is ISignal own)
                own.Bound = (Delegate?)Copy(signal.Bound);
            else
                property.SetValue(to, Copy(value));
        }
    }

    /// <summary>
    /// The order of the arms matters. Null goes first, as the dictionary refuses a null key, and
    /// the lookup precedes the Node or Component arm, which therefore shares those outside the
    /// subtree. Collections are not recorded in `copies`, so two fields holding the same list
    /// receive a list each.
    /// </summary>
    private object? Copy(object? value) => value switch
    {
        null or string or Enum => value,
        _ when copies.TryGetValue(value, out var copy) => copy,
        Node or Component => value,
        Delegate method => Delegate.Combine([.. method.GetInvocationList().Select(Retarget)]),
        ISignal signal => CopySignal(signal),
        Array array => CopyArray(array),
        IDictionary map when Is(map, typeof(Dictionary<,>)) => CopyMap(map),
        IList list when Is(list, typeof(List<>)) => CopyList(list),
        _ => FieldsToCopy(value.GetType()) is { } fields ? CopyRecord(value, fields) : value,
    };

    private Delegate Retarget(Delegate method)
    {
        if (method.Target is not { } target)
            return method;
        if (copies.TryGetValue(target, out var copy))
            return Delegate.CreateDelegate(method.GetType(), copy, method.Method);
        // A compiler-generated target with instance fields holds captured variables, which the
        // clone would share with the original. A lambda that captures nothing has no such fields
        // and passes.
        if (target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) && AllFields(target.GetType()).Any())
            throw new InvalidOperationException($"{method.Method.Name} is a closure and cannot be cloned; bind a component's method.");
        return method;
    }

    private ISignal CopySignal(ISignal signal)
    {
        var copy = (ISignal)Activator.CreateInstance(signal.GetType())!;
        copy.Bound = (Delegate?)Copy(signal.Bound);
        return copy;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // Clone has already copied primitive elements. An array of more than one dimension also
        // stops here, so its elements are shared.
        if (array.Rank > 1 || array.GetType().GetElementType()!.IsPrimitive)
            return copy;

        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(Copy(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(Copy(item));
        return copy;
    }

    private IDictionary CopyMap(IDictionary map)
    {
        // The new map must hash and compare as the old one did. Keys are copied too, so a node of
        // the subtree used as a key becomes its twin.
        var comparer = map.GetType().GetProperty("Comparer")!.GetValue(map);
        var copy = (IDictionary)Activator.CreateInstance(map.GetType(), comparer)!;
        foreach (DictionaryEntry entry in map)
            copy.Add(Copy(entry.Key)!, Copy(entry.Value));
        return copy;
    }

    private object CopyRecord(object record, FieldInfo[] fields)
    {
        // Recorded before its fields are followed, so that cycles end: if A points to B and B back
        // to A, copying B finds A's copy already there.
        var copy = copies[record] = ShallowCopy(record);
        foreach (var field in fields)
            field.SetValue(copy, Copy(field.GetValue(record)));
        return copy;
    }

    /// <summary>The fields to follow in a type that is copied; none for a type that is shared.</summary>
    private static FieldInfo[]? FieldsToCopy(Type type)
    {
        if (CopiedFields.TryGetValue(type, out var fields))
            return fields;

        var isCopied = type != typeof(Template) && (IsPlainRecord(type) || CanHoldNode(type, []));
        return CopiedFields[type] = isCopied ? [.. AllFields(type).Where(field => !field.FieldType.IsPrimitive)] : null;
    }

    /// <summary>
    /// A C# record is known by its generated clone method. Another class must have no interfaces
    /// and only public instance fields, so an auto-property, with its private backing field, rules
    /// it out.
    /// </summary>
    private static bool IsPlainRecord(Type type) =>
        type.IsClass && type.Assembly != typeof(Node).Assembly && !IsLibraryType(type)
        && (type.GetMethod("<Clone>$") is not null || (type.GetInterfaces().Length == 0 && AllFields(type).All(field => field.IsPublic)));

    /// <summary>
    /// Judges by declared types, not by values: List&lt;Node&gt; can hold a node, List&lt;int&gt;
    /// cannot. `seen` ends the recursion on types that refer to themselves; a repeat may answer
    /// false because the first true ends the whole search.
    /// </summary>
    private static bool CanHoldNode(Type type, HashSet<Type> seen)
    {
        if (type == typeof(Node) || type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(ISignal)))
            return true;
        if (type.IsPrimitive || type == typeof(Template) || !seen.Add(type))
            return false;
        if (type.IsArray)
            return CanHoldNode(type.GetElementType()!, seen);
        if (IsLibraryType(type))
            return type.GenericTypeArguments.Any(argument => CanHoldNode(argument, seen));
        return AllFields(type).Any(field => field.FieldType.IsAssignableTo(typeof(Delegate)) || CanHoldNode(field.FieldType, seen));
    }

    private static bool IsLibraryType(Type type) => type.Assembly.FullName?.StartsWith("Vesko") != true;

    private static bool Is(object value, Type generic) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == generic;

    /// <summary>
    /// Reflection does not return the private fields of base classes, hence the climb one class at
    /// a time.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type? type) =>
        type is null ? [] : type.GetFields(Declared).Concat(AllFields(type.BaseType));
}
