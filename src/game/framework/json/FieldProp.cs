using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vell.JsonIO;

/// <summary>One marked field or property of a record.</summary>
public readonly struct FieldProp
{
    public readonly FieldInfo? field;
    public readonly PropertyInfo? prop;
    public readonly DataNameAttribute attr;

    // The field that holds the value, when it can be reached directly. Calling an accessor by reflection makes the
    // runtime compile a stub for it, which over all the configuration's records would slow the start-up.
    private readonly FieldInfo? storage;

    private FieldProp(FieldInfo? field, PropertyInfo? prop, DataNameAttribute attr)
    {
        this.field = field;
        this.prop = prop;
        this.attr = attr;
        storage = field ?? BackingFieldOf(prop);
        FieldType = field?.FieldType ?? prop?.PropertyType ?? typeof(object);
    }

    public Type FieldType { get; }

    public static FieldProp Create(FieldInfo field, DataNameAttribute attr) => new(field, null, attr);

    public static FieldProp Create(PropertyInfo prop, DataNameAttribute attr) => new(null, prop, attr);

    public object? GetValue(object obj) => storage is not null ? storage.GetValue(obj) : prop?.GetValue(obj);

    public void SetValue(object obj, object? value)
    {
        if (storage is not null)
            storage.SetValue(obj, value);
        else if (prop is { CanWrite: true })
            prop.SetValue(obj, value);
    }

    private static FieldInfo? BackingFieldOf(PropertyInfo? prop) =>
        prop is not null && IsAutomatic(prop.GetMethod) && IsAutomatic(prop.SetMethod)
            ? prop.DeclaringType?.GetField($"<{prop.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)
            : null;

    private static bool IsAutomatic(MethodInfo? accessor) =>
        accessor?.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) ?? false;
}

/// <summary>What the member walk calls for each marked member.</summary>
public interface IEnumFieldsWithJson
{
    void OnField(JsonNode node, object obj, in FieldProp member, JsonMembers flags);
}
