namespace NetDatastructure;

/// <summary>The coupons that the player holds: one entry for each type and identity, gone when it is used up.</summary>
[DataSerializable]
public sealed class PlayerInagmeCoupons
{
    public const int MaxCount = 9999;

    /// <summary>The form of older saves: one count for each <see cref="IngameCouponType"/>.</summary>
    [DataName("coupons")] public List<GuardedInt> LegacyCoupons { get; set; } = [];

    [DataName("coupon")] public List<UserIngameCoupon> Coupons { get; set; } = [];

    public void OnAfterDeserialize()
    {
        Coupons.RemoveAll(coupon => coupon is not { Count: >= 1 });
        foreach (var (index, count) in LegacyCoupons.Index())
        {
            if ((IngameCouponType)index is > IngameCouponType.None and < IngameCouponType.NumValues and var type && count > 0)
                AddCouponsOf(type, 0, count);
        }

        LegacyCoupons.Clear();
    }

    public IReadOnlyList<IUserIngameCoupon> GetCoupons() => Coupons;

    public UserIngameCoupon? GetCouponsOf(IngameCouponType type, int identity) =>
        Coupons.Find(coupon => coupon.Type == type && coupon.Identity == identity);

    public int GetCouponsCountOf(IngameCouponType type, int identity) => GetCouponsOf(type, identity)?.Count ?? 0;

    /// <summary>Counts the entries of a type, not the coupons in them.</summary>
    public int GetCouponsAllCountOf(IngameCouponType type) => Coupons.Count(coupon => coupon.Type == type);

    /// <returns>The new count; 0 when <paramref name="count"/> is 0.</returns>
    public int AddCouponsOf(IngameCouponType type, int identity, int count) =>
        count == 0 ? 0 : SetCouponsOf(type, identity, (long)GetCouponsCountOf(type, identity) + count);

    /// <returns>The count as it was stored.</returns>
    public int SetCouponsOf(IngameCouponType type, int identity, long count)
    {
        var coupon = GetCouponsOf(type, identity);
        if (coupon is null)
            Coupons.Add(coupon = new UserIngameCoupon { Type = type, Identity = identity });

        coupon.Count = (int)Math.Clamp(count, 0, MaxCount);
        if (coupon.Count < 1)
            Coupons.Remove(coupon);

        return coupon.Count;
    }
}

/// <summary>Coupons of one kind.</summary>
[DataSerializable]
public sealed class UserIngameCoupon : IUserIngameCoupon
{
    private GuardedInt _count;

    [DataName("coupon")] public IngameCouponType Type { get; set; }

    /// <summary>The draw table or capsule machine that it is for; 0 for kinds that need none.</summary>
    [DataName("identity")] public int Identity { get; set; }

    [DataName("count")] public int Count { get => _count; set => _count = value; }
}
