/*
 * Builds the shop's lookups: products by number, products by shelf, and big-sale packages linked
 * to their products. OnAfterParsing fills them in a fixed order, since shelving and linking both
 * read the product index. The queries then read these lookups, and an unknown number or an empty
 * shelf gives null or no calls.
 */
namespace Vesko.Config;

/// <summary>The shop's products by number and by shelf, and its big-sale packages.</summary>
[DataSerializable]
public sealed class ShopProductConfigManagement : IGameConfigParser
{
    /// <summary>
    /// The position is the category's numeric value. A slot stays null until a first product is put
    /// on that shelf.
    /// </summary>
    private readonly List<ShopProductConfig>?[] ShopProductConfigByCategory =
        new List<ShopProductConfig>?[(int)ShopPlaceCategory.NumValues];

    [DataName("BigSalePackageConfig")] public List<BigSalePackageConfig> BigSalePackageConfigs { get; init; } = [];

    public ListIndexer<ShopProductConfig> IdShopProductConfigs { get; } = new();

    public ListIndexer<BigSalePackageConfig> IdBigSalePackageConfigs { get; } = new();

    public void OnAfterParsing(GameConfigs configs)
    {
        IdShopProductConfigs.Create(configs.ShopProductConfigs);
        IdBigSalePackageConfigs.Create(BigSalePackageConfigs);
        // Shelves are only ever added to, so this step relies on running once per instance.
        IdShopProductConfigs.Foreach(Shelve);
        // Needs the product index created above; a package whose product number is unknown is
        // linked to null.
        BigSalePackageConfigs.ForEach(package => package.TryInit(FindProduct(package.ShopProductNum)));
    }

    public ShopProductConfig? FindProduct(int number) => IdShopProductConfigs.GetValue(number);

    public BigSalePackageConfig? FindBigSalePackage(int unique) => IdBigSalePackageConfigs.GetValue(unique);

    public IReadOnlyList<BigSalePackageConfig> GetBigSalePackageList() => BigSalePackageConfigs;

    public void ForEachBigSalePackage(Action<BigSalePackageConfig> action) => BigSalePackageConfigs.ForEach(action);

    public void ForEachProduct(Action<ShopProductConfig> action) => IdShopProductConfigs.Foreach(action);

    public void ForEachProduct(ShopPlaceCategory category, Action<ShopProductConfig> action) => Shelf(category)?.ForEach(action);

    /// <summary>A random product of the shelf, other than the one numbered <paramref name="ignore"/>.</summary>
    public ShopProductConfig? PickRandom(ShopPlaceCategory category, int ignore) =>
        Shelf(category)?.FindAll(product => product.Product != ignore).PickRandom();

    /// <summary>
    /// The enum member's name is part of the key, as in "shop/place/CommonGold", so renaming a
    /// member changes the text that is looked up.
    /// </summary>
    public string GetShopPlaceName(ShopPlaceCategory place) => Translations.Instance.GetTextValue($"shop/place/{place}");

    /// <summary>
    /// Gives null both for a shelf without products and for a value outside the array, such as
    /// NumValues.
    /// </summary>
    private List<ShopProductConfig>? Shelf(ShopPlaceCategory category) => ShopProductConfigByCategory.ElementAtOrDefault((int)category);

    /// <summary>
    /// Puts the product on each shelf it names; a category listed twice adds it twice.
    /// </summary>
    private void Shelve(ShopProductConfig product)
    {
        foreach (var category in product.Category)
        {
            // Rejects values that have no slot before they are used as a position: 14 passes, 15
            // fails the load. None is accepted and has a shelf of its own at 0.
            if (category is < ShopPlaceCategory.None or >= ShopPlaceCategory.NumValues)
                throw new InvalidDataException($"Shop product {product.Product} names the unknown shelf {category}.");

            (ShopProductConfigByCategory[(int)category] ??= []).Add(product);
        }
    }
}
