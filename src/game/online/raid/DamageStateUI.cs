namespace Vesko.Online;

/// <summary>
/// The numbers and critical marks that pop up over the raid boss, each at a random point of its area, from pools. A number keeps
/// clear of the numbers still shown where the area has room.
/// </summary>
public sealed class DamageStateUI : Component
{
    private const float NumberFadeTime = 0.8f;

    /// <summary>Templates, kept hidden by their pools.</summary>
    public required Label DamageValueText;

    public required CanvasGroup CriticalImage;

    /// <summary>The area in which numbers and marks appear.</summary>
    public required Node DamageDisplayRect;

    private readonly ObjectCacheWithComponentPrefab<Label> numbers = new();
    private readonly List<Label> rising = [];
    private readonly ObjectCacheWithComponentPrefab<CanvasGroup> criticals = new();

    /// <summary>How far a number rises, in canvas units.</summary>
    public float DamageLocalMoveY { get; set; } = 180;

    public void OnDamage(int value)
    {
        if (value < 1 || !Node.ActiveInHierarchy)
            return;

        // The hidden template measures the number before a copy of it shows it.
        DamageValueText.Text = $"{value:N0}";
        var point = DamageDisplayRect.TransformPoint(FreePoint(DamageValueText.PreferredSize).WithZ());
        rising.Add(RisingNumber.Show(numbers, value, point, DamageLocalMoveY * DamageDisplayRect.WorldScale.Y, NumberFadeTime));
    }

    public void Critical()
    {
        if (Node.ActiveInHierarchy)
            RisingNumber.PopMark(criticals, RandomPoint());
    }

    protected override void OnCreated()
    {
        criticals.TryInit(CriticalImage);
        numbers.TryInit(DamageValueText);
    }

    /// <summary>Anywhere in the area, edge to edge.</summary>
    private Vector3 RandomPoint() => DamageDisplayRect.TransformPoint(AnyPoint().WithZ());

    private Vector2 AnyPoint()
    {
        var area = DamageDisplayRect.Rect;
        return new Vector2(Rng.Range(area.X, area.XMax), Rng.Range(area.Y, area.YMax));
    }

    /// <summary>
    /// Both players' hits land on the boss, often several at once, and two numbers on one spot read as one. Any point of the area
    /// that no number still shown covers.
    /// </summary>
    private Vector2 FreePoint(Vector2 size)
    {
        rising.RemoveAll(static label => !label.Node.ActiveSelf);
        return ClearSpot.Pick(AnyPoint, size, [.. rising.Select(label => ClearSpot.Around(label.Node.LocalPosition.XY(), size))]);
    }
}
