namespace Datastructure.Quest;

/// <summary>Reads the parameter texts of a quest's row. A text that is no number is logged and gives -1.</summary>
internal static class QuestParameter
{
    public static int Number(string? text) => text.IntParseToString();

    /// <summary>The positive numbers of a comma list, in order and with their repeats.</summary>
    public static List<int> Numbers(string? text) => [.. (text ?? "").Split(',').Select(Number).Where(number => number > 0)];

    /// <summary>A member given by its exact name or by its number.</summary>
    public static T Member<T>(string? text, T fallback) where T : struct, Enum => Enum.TryParse(text, out T value) ? value : fallback;
}
