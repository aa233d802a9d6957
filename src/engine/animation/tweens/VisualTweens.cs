using System.Text.RegularExpressions;

namespace Vesko.Engine;

/// <summary>Tweens of colours, fills, texts and volumes. The component is their target.</summary>
public static partial class VisualTweens
{
    /// <summary>Every new text is shaped and baked, and digits that change on every frame are only a blur.</summary>
    private const int FramesPerDigitSpin = 4;

    public static Tween<Color> TweenColor(this Visual visual, Color to, float seconds) =>
        Tween.To(() => visual.Color, color => visual.Color = color, to, seconds).For(visual);

    public static Tween<float> TweenFade(this Visual visual, float to, float seconds) =>
        Tween.To(() => visual.Alpha, alpha => visual.Alpha = alpha, to, seconds).For(visual);

    public static Tween<float> TweenFade(this CanvasGroup group, float to, float seconds) =>
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, to, seconds).For(group);

    public static Tween<float> TweenFill(this Image image, float to, float seconds) =>
        Tween.To(() => image.FillAmount, amount => image.FillAmount = amount, to, seconds).For(image);

    public static Tween<float> TweenVolume(this AudioSource source, float to, float seconds) =>
        Tween.To(() => source.Volume, volume => source.Volume = volume, to, seconds).For(source);

    /// <summary>Types a text letter by letter; a tag, or a letter with its marks, appears whole.</summary>
    public static Tween TweenText(this Label label, string text, float seconds)
    {
        var letters = Letter().Matches(text);
        return new ProgressTween(label, seconds, () => progress =>
        {
            var count = (int)(Maths.Clamp01(progress) * letters.Count);
            label.Text = count == letters.Count ? text : text[..letters[count].Index];
        }).Eased(Ease.Linear);
    }

    /// <summary>Shows a text whose digits spin, and settle one by one from the left.</summary>
    public static Tween TweenDigits(this Label label, string text, float seconds)
    {
        var digits = Letter().Matches(text).Select(letter => letter.Groups[1].Index).Where(at => char.IsAsciiDigit(text[at])).ToArray();
        return new ProgressTween(label, seconds, () => progress =>
        {
            if (progress is > 0 and < 1 && EngineTime.FrameCount % FramesPerDigitSpin != 0)
                return;

            var shown = text.ToCharArray();
            foreach (var index in digits.Skip((int)(progress * digits.Length)))
                shown[index] = (char)('0' + Jitter.Below(10));
            label.Text = new string(shown);
        });
    }

    [GeneratedRegex(@"\G(?>(?:<[^<>]+>)*)([\uD800-\uDBFF]?.\p{M}*)", RegexOptions.Singleline)]
    private static partial Regex Letter();
}
