using System.Reflection;

namespace Vesko.Framework;

/// <summary>Reaches one field of an object by its declared name.</summary>
public static class ReflectionUtil
{
    public static T? GetFieldValue<T>(object obj, string name) where T : class =>
        FieldOf(obj, name) is { } field && field.FieldType.IsAssignableTo(typeof(T)) ? (T?)field.GetValue(obj) : null;

    public static T GetFieldValue<T>(object obj, string name, T fallback) where T : struct =>
        FieldOf(obj, name) is { } field && field.FieldType == typeof(T) && field.GetValue(obj) is T value ? value : fallback;

    /// <summary>Sets the field when it is declared with exactly the type <typeparamref name="T"/>.</summary>
    public static bool SetFieldValue<T>(object obj, string name, T value)
    {
        if (FieldOf(obj, name) is not { } field || field.FieldType != typeof(T))
            return false;

        field.SetValue(obj, value);
        return true;
    }

    private static FieldInfo? FieldOf(object obj, string name) =>
        obj.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
}
