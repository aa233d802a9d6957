namespace Vesko.App;

/// <summary>The base of every scene in which the game is played.</summary>
public abstract class BaseSceneLogic : SceneLogic
{
    protected override void OnFrame()
    {
        // An advert covers the game, so the back key must not reach what lies beneath it.
        if (!HouseAdvert.IsOnScreen)
            base.OnFrame();
    }
}
