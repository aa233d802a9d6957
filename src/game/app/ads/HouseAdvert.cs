namespace Vesko.App;

/// <summary>The ways in which a test can make the house advert go wrong.</summary>
public enum HouseAdvertFault
{
    None,
    Fails,
    NeverOpens,
}

/// <summary>The game's own full-screen advert: one of the ghosts shows off for a few seconds, and then it closes by itself.</summary>
public sealed class HouseAdvert : Component
{
    public const float Length = 3;

    /// <summary>
    /// Seconds that a closed advert takes to fade away. It keeps the pointer all the while, so that the second tap of a player
    /// who tapped Skip twice lands on it rather than on what lies under Skip, the lobby's way to the shop.
    /// </summary>
    public const float FadeTime = 0.3f;

    /// <summary>The strip along the bottom of the screen that a scene with a banner keeps free of controls.</summary>
    public const float BannerHeight = 36;

    private static HouseAdvert? current;

    public required Figure Star;
    public required Image Countdown;
    public required ButtonControl SkipButton;

    private Action<bool>? closed;

    public static HouseAdvertFault Fault { get; set; }

    public static bool IsOnScreen => current.IsAlive();

    /// <param name="closed">Learns whether the advert was watched to its end.</param>
    public static void Show(Action opened, Action<bool> closed, Action<string> failed)
    {
        if (Fault == HouseAdvertFault.NeverOpens)
            return;

        if (Fault == HouseAdvertFault.Fails || IsOnScreen)
        {
            failed("the house advert cannot be shown");
            return;
        }

        current = CreateAboveScenes("prefabs/ads/HouseAdvert").Require<HouseAdvert>();
        current.closed = closed;
        opened();
    }

    internal static Node CreateAboveScenes(string templatePath)
    {
        var node = Templates.Create(templatePath, null);
        node.KeepAcrossScenes();
        return node;
    }

    protected override void OnStarted()
    {
        SkipButton.action = () => Close(isWatched: false);
        Star.Data = Cast.Ghost(Cast.GhostNumbers.ToList().PickRandom());
        Star.PlayThen("levelup", "idle");
        StartRoutine(Play());
    }

    private IEnumerator<Wait> Play()
    {
        for (var time = 0f; time < Length; time += EngineTime.UnscaledDelta)
        {
            Countdown.FillAmount = time / Length;
            yield return Wait.Frame;
        }

        Close(isWatched: true);
    }

    private void Close(bool isWatched)
    {
        if (current != this)
            return;

        current = null;
        StopAllRoutines();
        var fading = Node.GetOrAdd<CanvasGroup>();
        fading.Interactable = false;
        fading.TweenFade(0, FadeTime).Unscaled().For(this).OnComplete(() => Node.Destroy());
        closed?.Invoke(isWatched);
    }
}
