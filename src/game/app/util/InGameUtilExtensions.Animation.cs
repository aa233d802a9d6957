namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    private const float AnimatorStateMargin = 0.01f;

    /// <summary>Whether the hero has a second form for the night.</summary>
    public static bool IsExistExtraChar(this HeroIds hero) => hero is HeroIds.Dalvin;

    public static bool IsExistExtraChar(int heroNumber) => ((HeroIds)heroNumber).IsExistExtraChar();

    /// <summary>Whether the hero shows the night form at that time.</summary>
    public static bool IsAvailableExtraChar(this HeroIds hero, DateTime time) =>
        hero.IsExistExtraChar() && time.Hour is >= Const_Values.HERO_DALVIN_CHANGE_START_TIME or < Const_Values.HERO_DALVIN_CHANGE_END_TIME;

    public static bool IsAvailableExtraChar(int heroNumber, DateTime time) => ((HeroIds)heroNumber).IsAvailableExtraChar(time);

    /// <summary>Plays the default clip. See the form that takes a name.</summary>
    public static void PlayAnimation(this Component behaviour, ClipPlayer animation, Action<bool>? callback = null)
    {
        if (animation.Find() is { } clip)
            behaviour.PlayAnimation(animation, clip.Name, callback);
    }

    /// <summary>
    /// Plays a clip from its start and answers true when the player stops, or false at once when there is no such clip.
    /// No answer comes unless the behaviour is shown from the call to the end.
    /// </summary>
    public static void PlayAnimation(this Component behaviour, ClipPlayer animation, string clipName, Action<bool>? callback = null)
    {
        if (behaviour.IsActiveAndEnabled)
            behaviour.StartRoutine(PlayClip(animation, clipName, callback));
    }

    /// <summary>Enters a state and answers true once its length has passed.</summary>
    public static void PlayAnimatorState(this Component behaviour, Animator? animator, string stateName, Action<bool>? callback = null)
    {
        if (behaviour.IsActiveAndEnabled && animator.IsAlive())
            behaviour.StartRoutine(PlayState(animator, stateName, callback));
    }

    private static IEnumerator<Wait> PlayClip(ClipPlayer animation, string clipName, Action<bool>? callback)
    {
        var hasClip = animation.Has(clipName);
        if (hasClip)
        {
            animation.Stop();
            animation.Play(clipName);
            yield return Wait.While(() => animation.IsPlaying);
        }

        callback?.Invoke(hasClip);
    }

    private static IEnumerator<Wait> PlayState(Animator animator, string stateName, Action<bool>? callback)
    {
        animator.Play(stateName);
        yield return Wait.Until(() => animator.State == stateName);
        yield return Wait.Seconds(animator.LengthOf(stateName) + AnimatorStateMargin);
        callback?.Invoke(true);
    }
}
