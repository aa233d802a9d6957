namespace Vesko.Puzzle;

/// <summary>A damage shown as a plain number.</summary>
public sealed class FightDamageValueControl : Component
{
    public required Label DamageValueText;

    public void OnFireDamage(int value) => DamageValueText.Text = $"{value}";
}
