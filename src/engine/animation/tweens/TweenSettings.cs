namespace Vesko.Engine;

/// <summary>Settings to chain onto a new tween or sequence.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Tweens ease out quadratically unless told otherwise; sequences are linear.</summary>
        public T Eased(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        /// <summary>Eases by a curve over the times 0 to 1.</summary>
        public T Eased(Curve curve)
        {
            tween.EaseCurve = curve;
            return tween;
        }

        public T After(float delaySeconds)
        {
            tween.Delay = delaySeconds;
            return tween;
        }

        /// <summary>Plays a number of passes, or <see cref="Tween.Forever"/>.</summary>
        public T Loops(int count, LoopMode mode = LoopMode.Restart)
        {
            (tween.LoopCount, tween.LoopMode) = (count < 0 ? Tween.Forever : Math.Max(1, count), mode);
            return tween;
        }

        public T Unscaled()
        {
            tween.IgnoresTimeScale = true;
            return tween;
        }

        /// <summary>Names the target by which it is found, and with which it dies.</summary>
        public T For(object target)
        {
            tween.Target = target;
            return tween;
        }

        public T OnStart(Action? action)
        {
            tween.Started += action;
            return tween;
        }

        public T OnUpdate(Action? action)
        {
            tween.Updated += action;
            return tween;
        }

        public T OnComplete(Action? action)
        {
            tween.Completed += action;
            return tween;
        }
    }
}
