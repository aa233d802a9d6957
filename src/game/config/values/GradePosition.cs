namespace Vesko.Config;

/// <summary>The grade of a ghost, item or partner. The plus grades come last, so the numbers are not an order of strength.</summary>
public enum GradePosition
{
    [DataName("C")] C,
    [DataName("B")] B,
    [DataName("A")] A,
    [DataName("S")] S,
    [DataName("SS")] SS,
    [DataName("SSS")] SSS,
    [DataName("A+")] A_PLUS,
    [DataName("S+")] S_PLUS,
    [DataName("SS+")] SS_PLUS,
    [DataName("SSS+")] SSS_PLUS,
    [DataName("UNKNOWN")] UNKNOWN,
    NumValues,
}
