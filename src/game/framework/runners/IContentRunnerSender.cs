namespace GameContentRunner;

public enum QuickContentType
{
    None,
    RunStaticMethod,
    RunStaticStringMethod,
    RunStaticStringArrayMethod,
    RunStaticStringOpenUrl,
    NumValues,
}

/// <summary>A button or banner that runs content by name.</summary>
public interface IContentRunnerSender
{
    QuickContentType ContentType { get; }

    /// <summary>A method path such as "InventoryPopupDialog.OpenPopup()", or a web address; then the arguments.</summary>
    List<string>? StringParam { get; }

    bool IsValid { get; }
}

/// <summary>Allows a static method to be run by name. No other method can be.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class VellContentRunnerAttribute(int order = -1) : Attribute
{
    public int Order => order;
}
