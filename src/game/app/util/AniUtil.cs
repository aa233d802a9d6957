namespace Vesko.App;

/// <summary>The eased progress that drives the fades of dialogs and screens.</summary>
public static class AniUtil
{
    /// <summary>
    /// Reports 0 at once, an eased progress at the end of every frame, and 1 when <paramref name="seconds"/> have passed;
    /// then calls <paramref name="endFunc"/>. Even a length of 0 lasts until the end of the frame.
    /// </summary>
    public static Animation StartSmoothLerp(Component mb, float seconds, Action<float> updateFunc, Action? endFunc = null)
    {
        updateFunc(0);
        return new Animation(mb, seconds, updateFunc, endFunc);
    }

    /// <summary>A running animation.</summary>
    public sealed class Animation
    {
        private readonly Routine routine;

        internal Animation(Component mb, float seconds, Action<float> updateFunc, Action? endFunc) =>
            routine = mb.StartRoutine(Run(seconds, updateFunc, endFunc));

        public bool stopFlag { get; set; }

        /// <summary>Ends the animation where it stands; neither callback runs again.</summary>
        public void Stop()
        {
            stopFlag = true;
            routine.Stop();
        }

        private IEnumerator<Wait> Run(float seconds, Action<float> updateFunc, Action? endFunc)
        {
            for (var elapsed = 0f; ;)
            {
                yield return Wait.EndOfFrame;
                if (stopFlag)
                    yield break;

                elapsed += EngineTime.Delta;
                if (elapsed >= seconds)
                    break;
                updateFunc(Maths.SmoothStep(elapsed / seconds));
            }

            updateFunc(1);
            endFunc?.Invoke();
        }
    }
}
