namespace Vell;

/// <summary>The languages of the game; documents name them by their codes.</summary>
public enum InGameLanguage
{
    [DataName("None")] None,
    [DataName("US")] English,
    [DataName("KR")] Korean,
    [DataName("THA")] Thailand,
    [DataName("IND")] Indonesian,
    [DataName("JP")] Japanese,
    [DataName("CN_T")] ChineseTraditional,
    [DataName("CN-S")] ChineseSimplified,
    [DataName("ESP")] Spain,
    NumValues,
}
