using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vesko.Engine;

/// <summary>
/// Compiles the framework's generic types over value types ahead of their first use, on a background thread. Code over
/// reference types is shared by all of them and mostly made already, but each value type needs code of its own, and making
/// it on the main thread in the frame that first needs it costs that frame milliseconds.
/// </summary>
public static class AheadOfUse
{
    private const BindingFlags Own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling closed types' own methods, and those of the types nested in them such as their enumerators.</summary>
    public static void Compile(params Type[] types) => Background.Run(() => Array.ForEach(types, CompileNow));

    private static void CompileNow(Type type)
    {
        var arguments = type.GetGenericArguments();
        var instantiation = Array.ConvertAll(arguments, static argument => argument.TypeHandle);
        foreach (var method in type.GetMethods(Own).Concat<MethodBase>(type.GetConstructors(Own)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }

        foreach (var nested in type.GetNestedTypes(Own))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
                CompileNow(nested.MakeGenericType(arguments));
        }
    }
}
