/*
 * Works out once per component class which hooks it has, which members a clone receives, which
 * fields must be set and what the drawing order sees in it. Of builds the entry for the base class
 * first, and the constructor then adds only what the class itself declares. Component takes its
 * entry on construction, Cloner reads the data members, and Lifecycle and Component.Run read
 * Hooks.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vesko.Engine;

/// <summary>The components that the drawing order looks at on each node; <see cref="None"/> for all others.</summary>
internal enum DrawRole : byte
{
    None,
    Visual,
    Billboard,
    Canvas,
    CanvasGroup,
    SortingGroup,
    Mask,
}

/// <summary>What reflection says of a component class, asked once.</summary>
internal sealed class ComponentType
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The empty entry for Component ends the recursion in Of, and keeps the base class's own empty
    /// hooks from counting as overrides.
    /// </summary>
    private static readonly Dictionary<Type, ComponentType> Known = new() { [typeof(Component)] = new ComponentType() };
    /// <summary>
    /// Methods are matched by name alone, so declaring OnFrame sets Hook.Frame.
    /// </summary>
    private static readonly Dictionary<string, Hook> HooksByMethod = Enum.GetValues<Hook>().ToDictionary(hook => $"On{hook}");

    private ComponentType()
    {
    }

    private ComponentType(Type type, ComponentType inherited)
    {
        Hooks = inherited.Hooks;
        foreach (var method in type.GetMethods(Declared))
            Hooks |= HooksByMethod.GetValueOrDefault(method.Name);

        DataFields = [.. inherited.DataFields, .. type.GetFields(Declared).Where(field => IsData(field, field.IsPublic))];
        // Value types are left out because they can never be null, which is what Component tests
        // for.
        RequiredFields = [.. DataFields.Where(field => !field.FieldType.IsValueType && field.IsDefined(typeof(RequiredMemberAttribute)))];

        var isEngine = type.Assembly == typeof(Component).Assembly;
        DataProperties =
        [
            .. inherited.DataProperties,
            .. type.GetProperties(Declared).Where(property => IsData(property, isEngine && IsSetting(property))),
        ];
        // Subclasses of Visual count as visuals; the other roles need the exact class.
        DrawRole = type.IsAssignableTo(typeof(Visual)) ? DrawRole.Visual
            : type == typeof(Billboard) ? DrawRole.Billboard
            : type == typeof(Canvas) ? DrawRole.Canvas
            : type == typeof(CanvasGroup) ? DrawRole.CanvasGroup
            : type == typeof(SortingGroup) ? DrawRole.SortingGroup
            : type == typeof(Mask) ? DrawRole.Mask
            : DrawRole.None;
    }

    /// <summary>The hooks that the class overrides; the others are never called.</summary>
    public Hook Hooks { get; }

    /// <summary>What the class is to the drawing order, read for every component of every node in every frame.</summary>
    public DrawRole DrawRole { get; }

    public FieldInfo[] DataFields { get; } = [];
    public FieldInfo[] RequiredFields { get; } = [];
    public PropertyInfo[] DataProperties { get; } = [];

    public static ComponentType Of(Type type) =>
        Known.TryGetValue(type, out var known) ? known : Known[type] = new ComponentType(type, Of(type.BaseType!));

    private static bool IsData(MemberInfo member, bool byDefault) =>
        byDefault ? !member.IsDefined(typeof(RunTimeStateAttribute)) : member.IsDefined(typeof(TemplateDataAttribute));

    /// <summary>
    /// Indexers cannot be read without an argument. A signal property needs no setter, since Cloner
    /// can rebind the signal that the copy already has.
    /// </summary>
    private static bool IsSetting(PropertyInfo property) =>
        property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
        && (property.SetMethod is { IsPublic: true } || property.PropertyType.IsAssignableTo(typeof(ISignal)));
}
