using System.Reflection;

namespace Vesko.Bench;

/// <summary>Marks a static method that takes a <see cref="Bench"/>. Nothing more is needed for ./bench to run it.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>Every benchmark by name: the floor first, the rest in alphabetical order.</summary>
    public static OrderedDictionary<string, Action<Bench>> FindAll() => new(
        from type in typeof(Bench).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<BenchmarkAttribute>()
        orderby mark.Name != Floor.Name, mark.Name
        select KeyValuePair.Create(mark.Name, method.CreateDelegate<Action<Bench>>()));
}
