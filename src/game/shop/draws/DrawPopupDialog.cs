namespace Vesko.Shop;

/// <summary>A dialog that reveals a prize in a light that tells its grade.</summary>
public abstract class DrawPopupDialog : DialogUI
{
    /// <summary>The ordinary light, then that of a high grade.</summary>
    public required Node[] LightEffect;

    public static bool IsHighGrade(GradePosition? grade) => grade > GradePosition.A;

    protected void ShowLight(bool isHighGrade)
    {
        LightEffect[0].SetActive(!isHighGrade);
        LightEffect[1].SetActive(isHighGrade);
    }
}
