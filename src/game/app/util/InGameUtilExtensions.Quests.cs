namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    /// <summary>The checker as the kind that a view needs, or null when it is of another.</summary>
    public static T? TryGetDeepCondition<T>(this IQuestConditionChecker? checker) where T : class, IQuestConditionChecker => checker as T;
}
