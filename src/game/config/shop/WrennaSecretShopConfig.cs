/*
 * Describes one opening of the secret shop by its dates and products, and can be closed by
 * resetting both dates.
 */
namespace Vesko.Config;

/// <summary>One opening of the secret shop.</summary>
[DataSerializable]
public sealed class WrennaSecretShopConfig
{
    [DataName("GroupNumber")] public int GroupNumber { get; init; }
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; set; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; set; }
    [DataName("ProductNumbers")] public List<int> ProductNumbers { get; init; } = [];

    /// <summary>
    /// One date left at MinValue is enough to fail, and Clear sets both, so a cleared opening is
    /// not valid.
    /// </summary>
    public bool IsValid => BeginDateTime > DateTime.MinValue && EndDateTime > DateTime.MinValue;

    public bool IsActive(DateTime time) => time.IsWithin(BeginDateTime, EndDateTime);

    public void Clear() => BeginDateTime = EndDateTime = DateTime.MinValue;
}
