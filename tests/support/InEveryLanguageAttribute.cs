using System.Reflection;
using Xunit.Sdk;

namespace Vesko.Testing;

/// <summary>Runs a theory once in each language that the game ships, with the language as its argument.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InEveryLanguageAttribute : DataAttribute
{
    public static IReadOnlyList<InGameLanguage> Languages { get; } =
        [InGameLanguage.English, InGameLanguage.Korean, InGameLanguage.Thailand, InGameLanguage.Indonesian];

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => Languages.Select(static language => new object[] { language });
}
