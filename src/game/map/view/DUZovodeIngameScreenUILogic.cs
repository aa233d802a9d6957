/*
 * Shows the active hero's name above the map and moves it each late frame to where the head
 * appears. OnStartupLogic and OnUpdateHero may come in either order: the name stays hidden until
 * both have run.
 */
namespace KELM;

/// <summary>The active hero's name, following the hero's head on screen, and the hero's small icon.</summary>
public sealed class DUZovodeIngameScreenUILogic : Component
{
    /// <summary>The layer in which the name is placed.</summary>
    public required Node MainView;

    public Camera? MainCamera;
    public required Label HeroNameText;
    public required Image HeroIconImage;

    public bool IsActiveLogic { get; private set; }

    public GeoHeroCharLogic? HeroLogic { get; private set; }

    public void OnStartupLogic()
    {
        IsActiveLogic = true;
        if (HeroLogic is not null)
            HeroNameText.Node.SetActive(true);
    }

    public void OnUpdateHero(GeoHeroCharLogic hero)
    {
        if (!AppContext.IsAvailable)
            return;

        HeroLogic = hero;
        HeroNameText.Text = hero.HeroID.FromCharToString();
        HeroNameText.Node.SetActive(IsActiveLogic);
        HeroIconImage.Sprite = GameResources.Instance.GetHeroIconSmallImage(hero.HeroNumber);
    }

    protected override void OnStarted() => HeroNameText.Node.SetActive(false);

    protected override void OnLateFrame()
    {
        if (!IsActiveLogic || HeroLogic is null || MainCamera is null)
            return;

        // The viewport point is first scaled into the camera's own rectangle, then measured from
        // the pivot of MainView. With a full rectangle, a width of 1000 and a pivot of 0.5, a head
        // at 0.75 lands at 750 - 500 = 250.
        var viewport = MainCamera.WorldToViewport(HeroLogic.HeadViewPostion.Position);
        var rectangle = MainCamera.Viewport;
        var (x, y) = (viewport.X * rectangle.Width + rectangle.X, viewport.Y * rectangle.Height + rectangle.Y);
        var (size, pivot) = (MainView.Size, MainView.Pivot);
        HeroNameText.Node.LocalPosition = new Vector3(size.X * x - pivot.X * size.X, size.Y * y - pivot.Y * size.Y, 0);
    }
}
