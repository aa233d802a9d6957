namespace Vesko.UI;

/// <summary>What the views of a hero's figure share.</summary>
public abstract class HeroFigureView : Component
{
    public required Figure CharAnimation;

    // These place a figure that stands in the world; on a canvas it is drawn in tree order.
    public string SortingLayerName = "";
    public int SortingOrder;

    public HeroCostumeWearUtil CharWearUtil { get; } = new();

    public void SetSortingLayer(string name, int order) => (CharAnimation.SortingLayer, CharAnimation.SortingOrder) = (name, order);

    public void SetCustomMaterials(Material material) => CharAnimation.Material = material;

    public void ClearCustomMaterialOverride() => CharAnimation.Material = null;

    protected override void OnCreated()
    {
        if (SortingLayerName != "")
            SetSortingLayer(SortingLayerName, SortingOrder);
    }

    /// <summary>Starts the figure afresh, idling in its default look. A hero without a figure leaves it empty.</summary>
    protected void BuildFigure(int hero, bool isExtra)
    {
        CharAnimation.Data = GameResources.Instance.LoadHeroSkeletonDataAsset(hero, isExtra);
        if (CharAnimation.Data is null)
            return;

        CharAnimation.Enabled = true;
        CharWearUtil.OnPrepare(hero, CharAnimation);
    }
}
