namespace Vesko.Modes;

/// <summary>Pops up the damage that the enemy deals to a member of the party, over the member's head.</summary>
public sealed class FightPuzzleCursedUIViewLogic : Component
{
    private const float PopFrom = 2.5f, Landed = 0.5f, PopSeconds = 0.5f, Linger = 0.2f, Rise = 100, RiseSeconds = 0.8f;

    public required Label HeroGroupDamageValueText;

    /// <summary>The rectangle that the numbers are placed in; it covers the screen, as the canvas does.</summary>
    public required Node DamageValueViewport;

    public Vector2 DamageRandomOffsetXY = new(50, 50);

    private readonly InHierarchyPrefabFactory<Label> texts = new();

    public void OnFireHeroGroupDamageValue(int damage, Vector3 position)
    {
        if (damage < 1)
            return;

        var text = texts.Pop();
        var place = DamageValueViewport.InverseTransformPoint(position);
        text.Text = damage.ToString();
        text.Node.LocalPosition = new Vector3(
            KeptInside(text, place.X + Rng.Range(-DamageRandomOffsetXY.X, DamageRandomOffsetXY.X)),
            place.Y + Rng.Range(-DamageRandomOffsetXY.Y, DamageRandomOffsetXY.Y), 0);
        text.Node.LocalScale = new Vector3(Landed);
        text.Color = Color.White;

        // It lands small from large, then grows to its size as it rises and fades.
        new Sequence(text)
            .Append(text.Node.TweenScale(Landed, PopSeconds).From(new Vector3(PopFrom)).Eased(Ease.Linear))
            .AppendInterval(Linger)
            .Append(text.Node.TweenScale(1, PopSeconds).Eased(Ease.Linear))
            .Join(text.Node.TweenLocalMoveY(text.Node.LocalPosition.Y + Rise, RiseSeconds).Eased(Ease.OutCubic))
            .Join(text.TweenFade(0, RiseSeconds))
            .OnComplete(() => texts.OnFree(text));
    }

    protected override void OnCreated() => texts.TryInit(HeroGroupDamageValueText);

    /// <summary>A member at the side of the room would have its number cut by the edge while it pops; it moves in instead.</summary>
    private float KeptInside(Label text, float x)
    {
        var area = DamageValueViewport.Rect;
        var half = Math.Min(text.PreferredSize.X * PopFrom / 2, area.Width / 2);
        return Math.Clamp(x, area.X + half, area.XMax - half);
    }
}
