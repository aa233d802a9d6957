/*
 * Plays a pooled particle burst at a given position and takes it back when it has finished.
 * TryInit chooses the hero, and with it the pool, while OnCreated ties each pool to its prefab.
 */
namespace Vesko.Capture;

/// <summary>The bursts of attack items, in the style of the hero who threw them.</summary>
public sealed class FightIngameParticleLogic : Component
{
    public required ParticleSystemControl ExplosionPrefab01;
    public required ParticleSystemControl ExplosionPrefab02;
    public required ParticleSystemControl ExplosionPrefab03;

    private readonly ObjectCacheWithComponentPrefab<ParticleSystemControl> _explosionCash01 = new();
    private readonly ObjectCacheWithComponentPrefab<ParticleSystemControl> _explosionCash02 = new();
    private readonly ObjectCacheWithComponentPrefab<ParticleSystemControl> _explosionCash03 = new();
    private HeroIds HeroId;

    /// <summary>
    /// The cast accepts a number that names no hero; OnExplosion then falls back to the first pool.
    /// </summary>
    public void TryInit(int heroNumber) => HeroId = (HeroIds)heroNumber;

    public void OnExplosion(Vector3 position)
    {
        if (!IsActiveAndEnabled)
            return;

        // Held in a local that the callback captures, so the burst returns to its own pool even if
        // TryInit changes the hero meanwhile.
        var pool = HeroId switch
        {
            HeroIds.Dalvin => _explosionCash03,
            HeroIds.Orun => _explosionCash02,
            _ => _explosionCash01,
        };
        var burst = pool.Pop();
        burst.Node.Position = position;
        burst.OnPlay((_, _) =>
        {
            burst.Node.SetActive(false);
            pool.Free(burst);
        });
    }

    protected override void OnCreated()
    {
        _explosionCash01.TryInit(ExplosionPrefab01);
        _explosionCash02.TryInit(ExplosionPrefab02);
        _explosionCash03.TryInit(ExplosionPrefab03);
    }
}
