namespace Vesko.Capture;

internal static class FightCaptureGhostCharLogicLayout
{
    /// <summary>How far a ghost stands from the camera, in world units.</summary>
    public const float Distance = 10;

    private const float Scale = 1.65f;

    /// <summary>How far a figure's middle is above the point that it stands on.</summary>
    private const float Middle = 1.16f;

    [Template("prefabs/fight/ghost/Char{0:00}")]
    private static Node? Build(int number)
    {
        if (Cast.Enemy(number) is not { } data)
            return null;

        var picture = new Node("CharAnimation")
            {
                LocalPosition = new Vector3(0, 0, Distance),
                Tag = FightCaptureGhostCharLogic.CHAR_VIEW_TAG,
                Layer = FightCaptureGhostCharLogic.FightObject,
            }
            .Scaled(Scale)
            .With(new BoxCollider { Size = new Vector3(2, 2.4f, 0.1f) })
            .Holding(new Node("Figure") { LocalPosition = new Vector3(0, -Middle, 0) }.With(new Figure { Data = data }, out var figure));
        return new Node("Ghost").Holding(picture)
            .With(new AudioSource(), out var voice)
            .With(new FightCaptureGhostCharLogic { CharViewObject = picture, CharAnimation = figure, AudioSrc = voice });
    }
}
