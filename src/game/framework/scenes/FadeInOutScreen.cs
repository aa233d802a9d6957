namespace Vell.UI;

/// <summary>A black sheet over a canvas, there for the length of one fade.</summary>
public sealed class FadeInOutScreen : Component
{
    private const string SheetName = "FadeInOut";
    private const float TowardsViewer = -3;

    private float curAlpha;
    private bool ended = true;
    private AniUtil.Animation? fade;

    public static void StartFadeIn(Canvas? canvas, float seconds, Action? end = null) =>
        StartAction(canvas, sheet => sheet.StartFade(1, 0, seconds, end));

    /// <summary>The canvas shows again once the fade has ended, so the end action is the place to switch scenes.</summary>
    public static void StartFadeOut(Canvas? canvas, float seconds, Action? end = null) =>
        StartAction(canvas, sheet => sheet.StartFade(0, 1, seconds, end));

    /// <summary>Hands the canvas's sheet, made when it has none, to the action.</summary>
    public static void StartAction(Canvas? canvas, Action<FadeInOutScreen> action)
    {
        if (canvas.IsAlive())
            action(canvas.Node.FindChildComponent<FadeInOutScreen>(SheetName) ?? AddSheet(canvas.Node));
    }

    /// <summary>A fade in progress is replaced, without its end action: the new one goes on from there, in a share of the time.</summary>
    public void StartFade(float from, float to, float seconds, Action? end)
    {
        fade?.Stop();
        if (!ended)
        {
            seconds *= Maths.InverseLerp(to, from, curAlpha);
            from = curAlpha;
        }

        ended = false;
        fade = AniUtil.StartSmoothLerp(this, seconds, t => UpdateAlpha(Maths.Lerp(from, to, t)), () => EndFade(end));
    }

    public void EndFade(Action? end)
    {
        ended = true;
        end?.Invoke();
    }

    // Not in the frame in which the fade ends: a scene that the end action loads arrives only in the next.
    protected override void OnFrame()
    {
        if (ended)
            Node.DestroyNow();
    }

    private static FadeInOutScreen AddSheet(Node parent)
    {
        var node = UIUtil.AddFullScreenImage(parent, SheetName, Color.Black).Node;
        node.LocalPosition += Vector3.UnitZ * TowardsViewer;
        return node.Add<FadeInOutScreen>();
    }

    private void UpdateAlpha(float alpha) => Node.Require<Image>().Alpha = curAlpha = alpha;
}
