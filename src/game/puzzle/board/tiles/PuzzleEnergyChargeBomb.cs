/*
 * Shows the potion's idle, triggered and burst effects; filling the gauges is left to its callers.
 */
namespace Vesko.Puzzle;

/// <summary>The potion that fills every skill gauge.</summary>
public sealed class PuzzleEnergyChargeBomb : PuzzleBoosterBlock
{
    public const string FxClip = "animation";

    public required ClipPlayer Animation;

    public static void ShowFx(IPuzzleBlockContext context, int index)
    {
        var pool = context.FightObjectPool.BoosterEnergyChargeBombParticlePool;
        pool.GetObjectAt(context.GetTilePostion(index)).Require<ClipPlayer>().Play(FxClip);
        BoardSounds.Play("puzzle/yoyo");
    }

    public override PuzzleBlockEntity OnInitialized(int index)
    {
        // An earlier life may have ended in the attack clip, so the idle loop is started anew.
        Animation.Play("idle", loop: true);
        return base.OnInitialized(index);
    }

    public override void OnExplodeBooster()
    {
        BoardSounds.Play("puzzle/spin");
        Animation.Play("attack");
    }

    /// <summary>
    /// Unlike the base method, this takes neither the potion nor its neighbours out of play.
    /// </summary>
    public override PuzzleComboMatch? GetComboMatch(IPuzzleBlockContext context) => null;
}
