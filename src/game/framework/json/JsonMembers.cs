namespace Vell.JsonIO;

/// <summary>Which marked fields take part in the mapping. Marked public properties always do.</summary>
[Flags]
public enum JsonMembers
{
    Instance = 4,
    Static = 8,
    Public = 16,
    NonPublic = 32,

    /// <summary>16: no field at all.</summary>
    PropertiesOnly = Public,

    /// <summary>20: server messages and parameter texts.</summary>
    PublicInstance = Public | Instance,

    /// <summary>52: the configuration and the save.</summary>
    AllInstance = Public | NonPublic | Instance,

    /// <summary>56: the developer switches.</summary>
    AllStatic = Public | NonPublic | Static,
}
