namespace Vesko.Tests.Saves;

internal static class Answer
{
    /// <summary>What an operation calls back with. Fails unless it does so at once, and only once.</summary>
    public static T Of<T>(Action<Action<T>> operation)
    {
        List<T> answers = [];
        operation(answers.Add);
        return Assert.Single(answers);
    }
}
