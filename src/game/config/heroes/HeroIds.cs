namespace Vesko.Config;

/// <summary>The playable heroes, by their numbers.</summary>
public enum HeroIds
{
    None,
    Kestrum,
    Mavel,
    Tesk,
    Orun,
    Dalvin,
    NumValues,
}
