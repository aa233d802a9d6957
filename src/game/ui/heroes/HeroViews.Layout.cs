namespace Vesko.UI;

internal static class HeroViewLayout
{
    /// <summary>The player's hero on its shadow, standing on the node. Set the view's flags for any other use.</summary>
    public static Node Build(float scale, out HeroCharAnimationViewControl view) =>
        Standing(scale, out var figure).With(new HeroCharAnimationViewControl { CharAnimation = figure, _IsAutoChangeChar = true }, out view);

    /// <summary>A hero who models costumes.</summary>
    public static Node Model(float scale, out CustomHeroCharAnimationViewControl view) =>
        Standing(scale, out var figure).With(new CustomHeroCharAnimationViewControl { CharAnimation = figure }, out view);

    /// <summary>Makes a button show the active hero's portrait in an image.</summary>
    public static Node ShowingActiveHero(this Node button, Image image, out ButtonControlFromHeroNum control) =>
        button.With(
            new ButtonControlFromHeroNum
            {
                TargetImage = image,
                HeroSprite01 = Cast.Hero(1)?.Portrait,
                HeroSprite02 = Cast.Hero(2)?.Portrait,
                HeroSprite03 = Cast.Hero(3)?.Portrait,
                HeroSprite04 = Cast.Hero(4)?.Portrait,
                HeroSprite05 = Cast.Hero(5)?.Portrait,
            },
            out control);

    private static Node Standing(float scale, out Figure figure) =>
        new Node("Hero").Holding(Kit.Shadow(170), Kit.Figure(data: null).Take(out figure)).Scaled(scale);
}
