namespace Vesko.Shop;

/// <summary>Words for the clips in which a prize is built up to and revealed. Each applies to the node that the clip is on.</summary>
internal static class ShowClips
{
    private const float RattleStep = 0.08f;

    extension(Clip clip)
    {
        public Clip Off() => clip.Active((0f, false));

        /// <summary>Keeps the node on from a time, which may be the start.</summary>
        public Clip From(float time) => time > 0 ? clip.ShowAt(time) : clip.Active((0f, true));

        /// <summary>Rocks ever harder, and ends upright.</summary>
        public Clip Rattle(float start, float end, float degrees)
        {
            var steps = (int)((end - start) / RattleStep);
            var swings = Enumerable.Range(0, steps)
                .Select(step => (Keyframe)(start + step * RattleStep, degrees * step / steps * (step % 2 * 2 - 1)));
            return clip.Turn([.. swings, (end, 0f)]);
        }
    }
}
