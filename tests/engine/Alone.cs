namespace Vesko.Engine.Tests;

/// <summary>Tests that run alone, as what they measure is the whole process's.</summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
