namespace GameContentRunner;

/// <summary>Calls a method with the sender, if that is all it takes, or else with empty arguments.</summary>
public static class ContentRunnerStaticMethod
{
    public static bool Run(IContentRunnerSender? sender) =>
        sender?.StringParam is [var path, ..]
        && QuickContentLinkerExtended.Invoke(path, types =>
            types is [var only] && only.IsInstanceOfType(sender) ? [sender] : new object?[types.Length]);
}

/// <summary>Calls a method that takes one text with the sender's second text.</summary>
public static class ContentRunnerStaticMethodString
{
    public static bool Run(IContentRunnerSender? sender) =>
        sender?.StringParam is [var path, var argument, ..]
        && QuickContentLinkerExtended.Invoke(path, types => types is [var only] && only == typeof(string) ? [argument] : null);
}

/// <summary>Calls a method that takes a list of texts with all the sender's texts, the method path first.</summary>
public static class ContentRunnerStaticMethodStringArray
{
    public static bool Run(IContentRunnerSender? sender) =>
        sender?.StringParam is [var path, _, ..] texts
        && QuickContentLinkerExtended.Invoke(path, types => types is [var only] && only.IsInstanceOfType(texts) ? [texts] : null);
}

/// <summary>Opens the sender's first text as a web address.</summary>
public static class ContentRunnerOpenUrl
{
    public static bool Run(IContentRunnerSender? sender) => sender?.StringParam is [{ Length: > 0 } url, ..] && Application.OpenURL(url);
}
