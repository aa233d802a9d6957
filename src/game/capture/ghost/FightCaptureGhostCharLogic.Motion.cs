/*
 * Places and animates the ghost around poses that Initialize stores through RememberRestingPose.
 * ResetCharPos brings the pivot and the picture back to them, and both the glide and the shrinking
 * rely on it. It must not run before Initialize, because an unset Pose has a scale of zero.
 */
namespace Vesko.Capture;

// Where the ghost stands, and how it moves and flashes. The pivot, the picture and the figure in it each have their own movements.
public sealed partial class FightCaptureGhostCharLogic
{
    private const int AimFlashes = 4;
    private const float GlideTime = 1;
    private const float ShrinkDelay = 1;
    private const float ShrinkTime = 2;
    private const float SidestepLength = 0.9f;

    /// <summary>How long the health bar stays to show the blow that emptied it.</summary>
    private const float LastBlowTime = 1.4f;

    private static readonly Color FlashRed = new(0.8f, 0, 0, 1);

    private readonly FillMaterial Materialblock = new();
    private Pose holderAtRest;
    private Pose pictureAtRest;
    private Routine? flash;

    /// <summary>Makes the ghost visible.</summary>
    public void OnStart()
    {
        if (CharAnimation.IsVisible)
            return;

        CharAnimation.IsVisible = true;
        CharAnimation.TweenFade(1, 0.4f).From(0);
    }

    public void OnPrepareFightCaptureFight()
    {
        CharViewObject.Get<BoxCollider>()?.Enabled = false;
        ResetCharPos();
    }

    /// <summary>Puts the ghost straight ahead of a camera that has been reset.</summary>
    public void ResetCharPos()
    {
        // The tweens go first, or a glide still running would move the picture away again on its
        // next step.
        CharViewObject.KillTweens();
        holderAtRest.ApplyTo(Node);
        pictureAtRest.ApplyTo(CharViewObject);
    }

    /// <summary>Glides to the resting place. It goes round the player, since the straight way may lead through the camera.</summary>
    public void OnRestMoveAnimation()
    {
        // The world position is read before the reset moves everything, then expressed in the
        // rested pivot. Place(0) puts the picture back there at once, so the glide starts where
        // the ghost was.
        var world = CharViewObject.Position;
        ResetCharPos();
        var (from, to) = (Node.InverseTransformPoint(world), pictureAtRest.Position);
        Place(0);
        Tween.Float(0, 1, GlideTime, Place).For(CharViewObject);

        // Distance and direction are blended apart. From (0, 0, -10) to (0, 0, 10) the distance
        // stays 10 throughout, where a straight blend would reach the camera at half time.
        void Place(float t) => CharViewObject.LocalPosition = Vector3.Transform(
            Vector3.UnitZ * Maths.Lerp(from.Length(), to.Length(), t),
            Quaternion.Slerp(Maths.LookRotation(from), Maths.LookRotation(to), t));
    }

    public void Face(GyroCamera camera) => CharViewObject.Rotation = camera.Node.Rotation;

    public void OnFireDamageColorAnimation() => Flash(AimFlashes);

    private void RememberRestingPose() => (holderAtRest, pictureAtRest) = (Pose.Of(Node), Pose.Of(CharViewObject));

    private void Flash(int flashes)
    {
        // Two routines would fight over the material. A stopped one may leave the fill on, but the
        // new one takes it off in its third step.
        StopRoutine(flash);
        flash = StartRoutine(DamageColorAnimationRt(flashes));
    }

    private IEnumerator<Wait> DamageColorAnimationRt(int flashes)
    {
        // One flash is a frame of white, one of red and one plain, so the four flashes of the aim
        // take twelve frames.
        for (var i = 0; i < flashes; i++)
        {
            Materialblock.FillColor = Color.White;
            CharAnimation.Material = Materialblock;
            yield return Wait.Frame;
            Materialblock.FillColor = FlashRed;
            yield return Wait.Frame;
            CharAnimation.Material = null;
            yield return Wait.Frame;
        }

        flash = null;
    }

    private void Flinch()
    {
        AudioFx.Instance.Play("capture/hit");
        // A punch still running is completed rather than cut off, so quick hits start from the
        // full scale and do not leave the ghost smaller each time.
        CharViewObject.KillTweens(complete: true);
        CharViewObject.TweenPunchScale(-0.16f, 0.3f);
    }

    private void Sidestep()
    {
        AudioFx.Instance.Play("capture/miss");
        var figure = CharAnimation.Node;
        // Not completed here, so a second dodge goes on from wherever the figure is. Right of the
        // middle it always goes left; otherwise chance picks the side.
        figure.KillTweens();
        new Sequence(figure)
            .Append(figure.TweenLocalMoveX(figure.LocalPosition.X > 0 || Rng.Value < 0.5f ? -SidestepLength : SidestepLength, 0.1f))
            .Append(figure.TweenLocalMoveX(0, 0.45f).Eased(Ease.InOutSine));
    }

    private void LookBeaten()
    {
        CharAnimation.SetAttachment("face", "dizzy");
        CallLater(LastBlowTime, () => StatusUI?.Node.SetActive(false));
    }

    private void ShrinkAway() =>
        new Sequence(this)
            .AppendInterval(ShrinkDelay)
            .Append(CharViewObject.TweenScale(0f, ShrinkTime))
            .AppendCallback(() =>
            {
                // The figure is hidden here because ResetCharPos restores the full scale that the
                // shrinking took away.
                CharAnimation.IsVisible = false;
                ResetCharPos();
            });

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Node node) => new(node.LocalPosition, node.LocalRotation, node.LocalScale);

        public void ApplyTo(Node node) => (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Position, Rotation, Scale);
    }
}
