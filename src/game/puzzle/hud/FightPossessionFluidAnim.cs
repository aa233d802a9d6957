/*
 * FireCoins turns an amount into coins, and each becomes an Entry with its own delay, flight time
 * and height. OnFrame moves them all; a landed coin goes back to the spare stack for reuse and
 * makes its counter update. Coins carry no amount themselves: the counter reads the real one from
 * its context, so their number is only for show.
 */
namespace Vesko.Puzzle;

/// <summary>Coins that fly to a counter, which reads its amount again as each lands. They fly on while the fight is paused.</summary>
public sealed class FightPossessionFluidAnim : Component
{
    private const int UnitsPerCoin = 2;

    /// <summary>The counters that coins can fly to.</summary>
    public List<FightPossessionBoxUI> targetRects = [];

    private readonly List<Entry> entries = new(64);
    private readonly Stack<Image> spareCoins = [];

    public void FireCoins(Vector3 position, PossessionType type, int count, float scale)
    {
        // Without a counter for this currency no coins fly.
        if (targetRects.Find(box => box.Possession == type) is not { } target)
            return;

        // An odd count is rounded up: 5 gives three coins, at 0, 2 and 4. Zero or less gives none.
        for (var paid = 0; paid < count; paid += UnitsPerCoin)
        {
            // The nudges add up, so each coin starts near the one before it and the row wanders,
            // mostly upwards.
            position += new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.2f, 0.5f), 0);
            var coin = spareCoins.TryPop(out var spare) ? spare : NewCoin();
            (coin.Sprite, coin.Node.Size, coin.Node.LocalScale) = (target.IconImage?.Sprite, target.IconRect.Size, new Vector3(scale));
            // The counter's position is read once, here; a coin does not follow a counter that
            // moves later.
            entries.Add(new Entry(coin, target, position, target.IconRect.Position));
        }
    }

    protected override void OnFrame()
    {
        // Runs backwards so that removing an entry does not skip the next one.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Fly(EngineTime.Delta))
                continue;

            entries.RemoveAt(i);
            entry.Coin.Node.SetActive(false);
            spareCoins.Push(entry.Coin);
            entry.Target.UpdateStat();
            BoardSounds.Play(Rng.Range(0, 2) == 0 ? "puzzle/coinblock_01" : "puzzle/coinblock_02", 0.7f);
        }
    }

    private Image NewCoin()
    {
        var coin = Node.Spawn("Coin", Node).Add(new Image { CatchesPointer = false });
        coin.Node.SetActive(false);
        return coin;
    }

    private sealed class Entry(Image coin, FightPossessionBoxUI target, Vector3 from, Vector3 to)
    {
        private readonly float timeLength = Rng.Range(0.7f, 1f);
        private readonly float jumpHeight = Rng.Range(1f, 2f);

        // Below zero the coin is still waiting, unseen.
        private float time = -Rng.Range(0.2f, 0.5f);

        public Image Coin => coin;
        public FightPossessionBoxUI Target => target;

        /// <summary>False once it has landed.</summary>
        public bool Fly(float seconds)
        {
            time += seconds;
            if (time < 0)
                return true;

            // The clamp makes the last step end exactly on the target, however long the frame was.
            var progress = Maths.Clamp01(time / timeLength);
            var eased = progress * progress * (3 - 2 * progress);
            // The arc is nothing at both ends and highest midway, where 4 * 0.5 * 0.5 gives the
            // whole jumpHeight.
            coin.Node.Position = Vector3.Lerp(from, to, eased) + Vector3.UnitY * (4 * eased * (1 - eased) * jumpHeight);
            coin.Node.SetActive(true);
            return progress < 1;
        }
    }
}
