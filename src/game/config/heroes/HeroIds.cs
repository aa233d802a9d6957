namespace Vesko.Config;

/// <summary>The playable heroes, by their numbers.</summary>
public enum HeroIds
{
    [DataName("None")] None,
    [DataName("Kestrum")] Kestrum,
    [DataName("Mavel")] Mavel,
    [DataName("Tesk")] Tesk,
    [DataName("Orun")] Orun,
    [DataName("Dalvin")] Dalvin,
    NumValues,
}
