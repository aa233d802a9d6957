/*
 * Finds the marked members of a type and hands them one by one to a hook or an action. Reflect
 * collects them on the first request and MembersOf caches the array, which holds the marked
 * members whatever the flags; IsSelected applies the flags anew on each walk. The caches are
 * concurrent dictionaries, so walks may run on several threads. The order of the array also
 * decides the order of keys in written text.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vell.JsonIO;

/// <summary>The member walk that the reader and the writer share. Each type is reflected on once.</summary>
public static partial class Util
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, FieldProp[]> MarkedMembers = new();
    private static readonly ConcurrentDictionary<Type, bool> ClassMarks = new();

    /// <summary>Visits the selected marked members: fields before properties, a type's own before those it inherits.</summary>
    public static void EnumFields(JsonNode node, object obj, IEnumFieldsWithJson hook, JsonMembers flags)
    {
        foreach (ref readonly var member in MembersOf(obj.GetType()))
        {
            if (IsSelected(member, flags))
                hook.OnField(node, obj, member, flags);
        }
    }

    /// <summary>The same walk over a type, without an object; by default over its public members.</summary>
    public static void EnumFields(Type type, Action<FieldProp> action, JsonMembers flags = JsonMembers.PublicInstance | JsonMembers.Static)
    {
        foreach (var member in MembersOf(type))
        {
            if (IsSelected(member, flags))
                action(member);
        }
    }

    public static bool IsNullable(Type type) => IsMadeFrom(type, typeof(Nullable<>));

    public static bool IsGenericList(Type type) => IsMadeFrom(type, typeof(List<>));

    public static bool IsGenericListDicKeyValue(Type type) => IsMadeFrom(type, typeof(Dictionary<,>));

    /// <summary>
    /// The mark is not inherited: a class derived from a marked one needs its own, or the reader
    /// gives null for it.
    /// </summary>
    public static bool IsDataSerializable(Type type) =>
        ClassMarks.GetOrAdd(type, static type => type.IsDefined(typeof(DataSerializableAttribute), inherit: false));

    /// <summary>
    /// Matches the exact generic type only; a class derived from List, or an IList interface, does
    /// not pass.
    /// </summary>
    private static bool IsMadeFrom(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// A member without a field passes whatever the flags. A field must match on both counts: a
    /// private instance field needs Instance and NonPublic together.
    /// </summary>
    private static bool IsSelected(in FieldProp member, JsonMembers flags) =>
        member.field is not { } field
        || (flags.HasFlag(field.IsStatic ? JsonMembers.Static : JsonMembers.Instance)
            && flags.HasFlag(field.IsPublic ? JsonMembers.Public : JsonMembers.NonPublic));

    /// <summary>
    /// Two threads that meet on a new type may both run Reflect, but one array is kept and returned
    /// to both.
    /// </summary>
    private static ReadOnlySpan<FieldProp> MembersOf(Type type) => MarkedMembers.GetOrAdd(type, Reflect);

    private static FieldProp[] Reflect(Type type)
    {
        List<FieldProp> fields = [];
        List<FieldProp> properties = [];
        HashSet<string> overridden = [];
        // Declared returns only what each class itself declares, so the loop climbs the base
        // classes and stops before object.
        for (var owner = type; owner is not null && owner != typeof(object); owner = owner.BaseType)
        {
            foreach (var field in InDeclarationOrder(owner.GetFields(Declared)))
            {
                // Private fields count only on the type itself, not on its bases.
                if ((owner == type || !field.IsPrivate) && MarkOf(field) is { } mark)
                    fields.Add(FieldProp.Create(field, mark));
            }

            foreach (var property in InDeclarationOrder(owner.GetProperties(Declared & ~BindingFlags.NonPublic)))
            {
                // Add must run before the mark is looked up: the most derived property claims the
                // name even when unmarked, and so hides a marked one in a base class.
                if (overridden.Add(property.Name) && MarkOf(property) is { } mark)
                    properties.Add(FieldProp.Create(property, mark));
            }
        }

        return [.. fields, .. properties];
    }

    /// <summary>
    /// Reflection promises no order, so members are sorted by metadata token, within one class at a
    /// time.
    /// </summary>
    private static IEnumerable<T> InDeclarationOrder<T>(T[] members) where T : MemberInfo =>
        members.OrderBy(member => member.MetadataToken);

    /// <summary>
    /// If a member has several marks, the first one returned counts.
    /// </summary>
    private static DataNameAttribute? MarkOf(MemberInfo member) =>
        member.GetCustomAttributes(typeof(DataNameAttribute), inherit: false) is [DataNameAttribute first, ..] ? first : null;
}
