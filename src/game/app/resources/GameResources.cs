namespace Vesko.App;

/// <summary>Where screens get pictures, figures, sounds and data assets. The paths here are the contract with the content.</summary>
public sealed partial class GameResources : SingletonBehaviour<GameResources>
{
    private readonly ResourcesCashUtil<Sprite> SpriteResourcesCash = new(LoadSprite);
    private readonly ResourcesCashUtil<AudioClip> AudioClipResourceCash = new(Engine.AudioClip.Find);
    private readonly ResourcesCashUtil<Sprite> TextureResourcesCash = new(LoadSprite, LoadSpriteInBackground);
    private readonly ResourcesCashUtil<object> ScriptableObjectCash = new(Cast.HolderAt);
    private readonly ResourcesCashUtil<FigureData> SkeletonDataAssetCash = new(Cast.FigureAt, Cast.FigureInBackgroundAt);

    public PreLoadResourcesData PreLoadRes { get; } = new();
    public Material UIGrayMaterial => PreLoadRes.UIMaterialGray;
    public Material UIColorFill => PreLoadRes.UIMaterialColorFill;
    public Sprite ErrorImage => PreLoadRes.ErrorImage;

    public Sprite? GetSprite(string path) => SpriteResourcesCash.GetResources(path);

    public AudioClip? LoadAudioClip(string path) => AudioClipResourceCash.GetResources(path);

    public PreLoadResourcesData.AudioInfo AudioClip(string name) => PreLoadRes.GetAudioClip(name);

    public T? TryLoadScriptableObject<T>(string path) where T : class => ScriptableObjectCash.GetResources(path) as T;

    /// <summary>Stands a data asset in for the one that the content gives at the path; false when that one is loaded already.</summary>
    internal bool AddScriptableObject(string path, object asset) => ScriptableObjectCash.AddResources(path, asset) is not null;

    public FigureData? LoadARGhostSkeletonDataAsset(int number) => Cast.FigureAt($"ghost/{number:000}/ar/{number:000}_ar_SkeletonData");

    public FigureData? LoadPuzzleGhostSkeletonDataAsset(int number) =>
        Cast.FigureAt($"ghost/{number:000}/game/{number:000}_game_SkeletonData");

    public FigureData? LoadHeroSkeletonDataAsset(int number, bool ex = false) =>
        Cast.FigureAt(ex ? $"hero/{number:00}_ex/{number:00}_ex_SkeletonData" : $"hero/{number:00}/{number:00}_SkeletonData");

    public FigureData? LoadSDGhostSkeletonDataAsset(int number) => SkeletonDataAssetCash.GetResources(SmallGhostPath(number));

    /// <summary>Loads a ghost's small figure without holding up the frame; a known one is handed over before this returns.</summary>
    public void ExecGetResourcesLegacyAsync(int number, Action<int, FigureData?>? callback) =>
        SkeletonDataAssetCash.ExecGetResourcesLegacyAsync(SmallGhostPath(number), figure => callback?.Invoke(number, figure));

    public FigureData? LoadPartnerCharSkeletonDataAsset(int number) =>
        SkeletonDataAssetCash.GetResources($"partnerchar/skelrig/{number:D3}/{number:D2}_SkeletonData");

    public FigureData? LoadStoryModeNpcSkeletonDataAsset(int number) =>
        SkeletonDataAssetCash.GetResources($"storymode.npc/{number:00}/{number:00}_SkeletonData");

    public Node? GetShopProductIconView(Node parent, int number) => Templates.Find($"prefabs/shop/product/{number:0000}")?.Create(parent);

    public void DoEndScene(string? currentScene)
    {
        StopAllRoutines();
        SpriteResourcesCash.DoCleanUp();
        AudioClipResourceCash.DoCleanUp();
        TextureResourcesCash.DoCleanUp();
        ScriptableObjectCash.DoCleanUp();
        SkeletonDataAssetCash.DoCleanUp();
    }

    private static string SmallGhostPath(int number) => $"ghost.sd/{number:000}/{number:000}_sd_SkeletonData";

    // Pictures of the cast are stills of their figures; all others are drawings of their own.
    private static Sprite? LoadSprite(string name)
    {
        var path = PathOf(name);
        return Assets.FindSprite(path) ?? Cast.SpriteAt(path);
    }

    /// <summary>As <see cref="LoadSprite"/>, reading the drawing and cutting the still off the main thread.</summary>
    private static void LoadSpriteInBackground(string name, Action<Sprite?> then)
    {
        var path = PathOf(name);
        Assets.FindSpriteInBackground(path, drawing =>
        {
            if (drawing is not null)
                then(drawing);
            else
                Background.Run(() => Cast.SpriteAt(path), then);
        });
    }

    private static string PathOf(string name) => name.StartsWith(AddressPrefix) ? name[AddressPrefix.Length..^AddressSuffix.Length] : name;
}
