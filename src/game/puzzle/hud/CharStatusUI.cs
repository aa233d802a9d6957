namespace Vesko.Puzzle;

/// <summary>A combatant's hit points, and the numbers and marks that pop up when it is hit.</summary>
public sealed class CharStatusUI : Component
{
    private const float NumberFadeTime = 0.8f;

    /// <summary>Marks take turns in this many rows, left and right, so that hits which land together can all be read.</summary>
    private const int Lanes = 3;

    /// <summary>Words of dodges come in at most this many rows; a word stretches to this much of its width.</summary>
    private const int MostDodgeRows = 4;

    private const float DodgeStretch = 1.5f;

    /// <summary>How far a mark keeps from the edge of the screen.</summary>
    private const float ScreenMargin = 8;

    /// <summary>Templates. A mark is a group, so that it may be a word in the player's language as well as a picture.</summary>
    public required Label DamageValueText;

    public required CanvasGroup DodgeImage, CriticalImage;
    public required Label CurrentHpValueText;

    /// <summary>The area in which numbers and marks appear.</summary>
    public required Node DamageDisplayRect;

    public required FightCharEnergyBar EnergyBar;

    private readonly ObjectCacheWithComponentPrefab<Label> numbers = new();
    private readonly ObjectCacheWithComponentPrefab<CanvasGroup> dodges = new(), criticals = new();
    private readonly List<(CanvasGroup Mark, int Row)> dodgeRows = [];
    private int lane;
    private int side = 1;

    public bool IsFree { get; private set; }

    /// <summary>How far a damage number rises, in canvas units.</summary>
    public float DamageLocalMoveY { get; set; } = 180;

    /// <summary>Without <paramref name="autostart"/> it reads 0 until <see cref="OnStartup"/> counts it up.</summary>
    public void OnPrepare(int hp, bool autostart)
    {
        EnergyBar.MaxEnergy = hp;
        ShowHp(autostart ? hp : 0);
        if (autostart)
            OnStartup(0, null);
    }

    public void OnStartup(float anim, Action? callback)
    {
        if (anim > 0)
            CurrentHpValueText.TweenDigits($"{EnergyBar.MaxEnergy:N0}", anim);
        EnergyBar.OnStartup(anim, callback);
    }

    public void SetEngery(int current)
    {
        EnergyBar.CurrentEnergy = current;
        ShowHp(current);
    }

    public void OnDamage(int delta)
    {
        if (delta >= 1)
            RisingNumber.Show(numbers, delta, RandomPoint(1), DamageLocalMoveY * DamageDisplayRect.WorldScale.Y, NumberFadeTime);
    }

    public void Critical() => RisingNumber.PopMark(criticals, Place(criticals, RandomPoint(1)));

    /// <summary>
    /// An enemy may dodge many hits in a row, and each word stays a second and a half. The words therefore stand in rows of their
    /// own within the middle half of the area; a dodge that finds every row taken moves the oldest word into its own row.
    /// </summary>
    public void Dodge()
    {
        var mark = TakeDodgeRow(out var row, out var rows);
        var area = DamageDisplayRect.Rect;
        var offset = new Vector2(Rng.Range(-0.25f, 0.25f), (row + 0.5f) / rows * 0.5f - 0.25f) * area.Size;
        (mark.Alpha, mark.Node.Position, mark.Node.LocalScale) = (1, DamageDisplayRect.TransformPoint((area.Center + offset).WithZ()), Vector3.One);
        KeepOnScreen(mark.Node);
        new Sequence(mark)
            .Append(mark.Node.TweenScale(new Vector3(DodgeStretch, 1, 1), 0.5f).From(Vector3.One).Eased(Ease.OutCubic))
            .AppendInterval(0.2f)
            .Append(mark.Node.TweenScale(1, 0.5f).Eased(Ease.Linear))
            .Join(mark.TweenFade(0, 0.8f))
            .OnComplete(() => dodges.PutAway(mark));
    }

    public void OnFree() => IsFree = true;

    protected override void OnCreated()
    {
        numbers.TryInit(DamageValueText);
        dodges.TryInit(DodgeImage);
        criticals.TryInit(CriticalImage);
    }

    /// <summary>A word of a dodge and a free row for it, or the row of the oldest word, which then makes way.</summary>
    private CanvasGroup TakeDodgeRow(out int row, out int rows)
    {
        dodgeRows.RemoveAll(static entry => !entry.Mark.Node.ActiveSelf);
        var mark = dodges.Pop();
        rows = RowsFor(mark);
        row = Enumerable.Range(0, rows).Except(dodgeRows.Select(static entry => entry.Row)).DefaultIfEmpty(-1).First();
        if (row < 0)
        {
            var (oldest, oldestRow) = dodgeRows[0];
            oldest.KillTweens();
            dodges.PutAway(oldest);
            dodgeRows.RemoveAt(0);
            row = Math.Min(oldestRow, rows - 1);
        }

        dodgeRows.Add((mark, row));
        return mark;
    }

    /// <summary>How many words of a dodge fit one above another in the middle half of the area, as tall as they stand turned.</summary>
    private int RowsFor(CanvasGroup mark)
    {
        // A mark that has been hidden until now has not been measured yet.
        mark.Node.Get<SizeFitter>()?.Apply();
        var (size, turn) = (mark.Node.Size, mark.Node.LocalEulerAngles.Z * MathF.PI / 180);
        var height = MathF.Abs(size.X * DodgeStretch * MathF.Sin(turn)) + MathF.Abs(size.Y * MathF.Cos(turn));
        return height > 0 ? Math.Clamp((int)(DamageDisplayRect.Rect.Height * 0.5f / height), 1, MostDodgeRows) : 1;
    }

    private static CanvasGroup Place(ObjectCacheWithComponentPrefab<CanvasGroup> cache, Vector3 position)
    {
        var mark = cache.Pop();
        (mark.Alpha, mark.Node.Position, mark.Node.LocalScale) = (1, position, Vector3.One);
        KeepOnScreen(mark.Node);
        return mark;
    }

    /// <summary>A combatant may stand near the edge of the screen; a word over it moves in until it can be read whole.</summary>
    private static void KeepOnScreen(Node mark)
    {
        if (mark.Parent is not { } parent)
            return;

        // A mark that has been hidden until now has not been measured yet.
        mark.Get<SizeFitter>()?.Apply();
        var (shown, screen) = (mark.ScreenRect(), Screen.Bounds.Grow(-ScreenMargin));
        var shift = new Vector2(
            Overshoot(shown.X, shown.XMax, screen.X, screen.XMax), Overshoot(shown.Y, shown.YMax, screen.Y, screen.YMax));
        if (shift != Vector2.Zero)
            mark.LocalPosition += (parent.ScreenToLocal(shown.Center + shift) - parent.ScreenToLocal(shown.Center)).WithZ();
    }

    /// <summary>How far a span must move to lie within the limits; a span wider than them is centred.</summary>
    private static float Overshoot(float from, float to, float lowest, float highest) =>
        to - from > highest - lowest ? (lowest + highest - from - to) / 2
        : from < lowest ? lowest - from
        : to > highest ? highest - to
        : 0;

    private void ShowHp(int hp)
    {
        CurrentHpValueText.KillTweens();
        CurrentHpValueText.Text = $"{hp:N0}";
    }

    /// <summary>A world point within a middle share of the area.</summary>
    private Vector3 RandomPoint(float share)
    {
        var area = DamageDisplayRect.Rect;
        (lane, side) = ((lane + 1) % Lanes, -side);
        var offset = new Vector2(side * Rng.Range(0.35f, 0.5f), (lane + Rng.Range(0.4f, 0.6f)) / Lanes - 0.5f) * area.Size * share;
        return DamageDisplayRect.TransformPoint((area.Center + offset).WithZ());
    }
}
