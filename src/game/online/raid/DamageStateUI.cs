namespace Vesko.Online;

/// <summary>The numbers and critical marks that pop up over the raid boss, each at a random point of its area, from pools.</summary>
public sealed class DamageStateUI : Component
{
    private const float NumberFadeTime = 0.8f;

    /// <summary>Templates, kept hidden by their pools.</summary>
    public required Label DamageValueText;

    public required CanvasGroup CriticalImage;

    /// <summary>The area in which numbers and marks appear.</summary>
    public required Node DamageDisplayRect;

    private readonly ObjectCacheWithComponentPrefab<Label> numbers = new();
    private readonly ObjectCacheWithComponentPrefab<CanvasGroup> criticals = new();

    /// <summary>How far a number rises, in canvas units.</summary>
    public float DamageLocalMoveY { get; set; } = 180;

    public void OnDamage(int value)
    {
        if (value >= 1 && Node.ActiveInHierarchy)
            RisingNumber.Show(numbers, value, RandomPoint(), DamageLocalMoveY * DamageDisplayRect.WorldScale.Y, NumberFadeTime);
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
    private Vector3 RandomPoint()
    {
        var area = DamageDisplayRect.Rect;
        var point = new Vector2(Rng.Range(area.X, area.XMax), Rng.Range(area.Y, area.YMax));
        return DamageDisplayRect.TransformPoint(point.WithZ());
    }
}
