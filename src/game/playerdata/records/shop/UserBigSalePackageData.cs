namespace NetDatastructure;

/// <summary>The big-sale packages bought, and when their offer was last shown.</summary>
[DataSerializable]
public sealed class UserBigSalePackageData : IUserBigSalePackageData
{
    [DataName("date")] public DateTime Date { get; set; }
    [DataName("purchase")] public List<int> PurchaseList { get; set; } = [];

    public DateTime ViewDate => Date;

    public void SetViewDate(DateTime date) => Date = date;

    public bool IsContain(int product) => PurchaseList.Contains(product);

    public void AddPurchase(int product)
    {
        if (!IsContain(product))
            PurchaseList.Add(product);
    }

    /// <summary>Forgets the packages that the shop no longer has.</summary>
    public void CheckRemove() =>
        PurchaseList.RemoveAll(product => AppContext.GameDataLogic.ShopProducManagement.FindBigSalePackage(product) is null);
}
