namespace Datastructure;

/// <summary>How a stat grows. A factor of 0 or less is ignored, and a base level below 1 counts as 1.</summary>
public readonly record struct LevelUpProp(float gradeUpMul = 0, float levelUpMul = 0, float levelUpAdd = 0, int baseLevel = 0);

/// <summary>The growth formula that turns a base stat, a grade and a level into the stat at that level.</summary>
public static class LevelUpProperty
{
    public static float LevelUpFloat(float stat, int grade, int level, LevelUpProp prop)
    {
        var levelsGained = Math.Max(level, 1) - Math.Max(prop.baseLevel, 1);
        if (levelsGained < 0)
            return 0;

        if (prop.gradeUpMul > 0)
            stat *= MathF.Pow(prop.gradeUpMul, Math.Max(grade, 1) - 1);

        // Multiplicative growth replaces the stat, so it starts from 0 at the base level.
        if (prop.levelUpMul > 0)
            stat = prop.levelUpMul * levelsGained * stat;

        return prop.levelUpAdd > 0 ? stat + prop.levelUpAdd * levelsGained : stat;
    }

    public static int LevelUpInt(int stat, int grade, int level, LevelUpProp prop) =>
        (int)MathF.Floor(LevelUpFloat(stat, grade, level, prop));

    public static FloatRange LevelUpFloatRange(FloatRange stat, int grade, int level, LevelUpProp prop_1, LevelUpProp prop_2) =>
        FloatRange.Make(LevelUpFloat(stat.min, grade, level, prop_1), LevelUpFloat(stat.max, grade, level, prop_2));

    public static IntRange LevelUpIntRange(IntRange stat, int grade, int level, LevelUpProp prop_1, LevelUpProp prop_2) =>
        IntRange.Make(LevelUpInt(stat.min, grade, level, prop_1), LevelUpInt(stat.max, grade, level, prop_2));

    /// <summary>The usual case: a stat that gains a fixed amount with every level above the first.</summary>
    public static float LinearFloat(float stat, float perLevel, int level) =>
        LevelUpFloat(stat, 1, level, new LevelUpProp(levelUpAdd: perLevel));

    /// <inheritdoc cref="LinearFloat"/>
    public static int LinearInt(int stat, float perLevel, int level) => LevelUpInt(stat, 1, level, new LevelUpProp(levelUpAdd: perLevel));
}
