namespace Vesko.Config;

/// <summary>The grade of a ghost, item or partner. The plus grades come last, so the numbers are not an order of strength.</summary>
public enum GradePosition
{
    C,
    B,
    A,
    S,
    SS,
    SSS,
    [DataName("A+")] A_PLUS,
    [DataName("S+")] S_PLUS,
    [DataName("SS+")] SS_PLUS,
    [DataName("SSS+")] SSS_PLUS,
    UNKNOWN,
    NumValues,
}
