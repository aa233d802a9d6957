namespace Vesko.UI;

/// <summary>The limit that a partner's skills and equipment share.</summary>
internal static class PartnerGrowth
{
    /// <summary>Whether a skill or item at this level may rise: never above its partner. If not, the player is told why.</summary>
    public static bool Allows(int partnerNumber, int? level, string limitKey)
    {
        var refusal = AppContext.NetLogic.FindUserPartnerCharacter(partnerNumber) switch
        {
            not { GradeLevel: > 0 } => "main/partner/msg/needpartner",
            var partner when level >= partner.Level => limitKey,
            _ => null,
        };
        if (refusal is not null)
            MessageBox.ShowMessage(refusal.Translated());
        return refusal is null;
    }
}
