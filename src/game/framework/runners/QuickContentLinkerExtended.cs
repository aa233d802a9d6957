/*
 * Runs a static method, or opens a web address, on behalf of a sender. OnFireRunContent picks a
 * runner by the content type, and a null sender or an unlisted type gives false. The method
 * runners come back through Invoke, which finds class and method by reflection and asks the
 * runner's callback for arguments that fit the parameters.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace GameContentRunner;

/// <summary>Runs the content that a sender names. Each run tells whether anything ran; what it throws is logged.</summary>
public static partial class QuickContentLinkerExtended
{
    /// <summary>
    /// Without FlattenHierarchy, static methods inherited from a base class are not found, so a
    /// path must name the declaring class.
    /// </summary>
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Where class names are looked up.</summary>
    internal static Assembly Code { get; set; } = typeof(QuickContentLinkerExtended).Assembly;

    /// <summary>
    /// In "InventoryPopupDialog.OpenPopup()" the match starts at index 20: the text before it is
    /// the class name and group 1 is "OpenPopup". A path that does not end in "()" finds no method.
    /// </summary>
    [GeneratedRegex(@".([A-Za-z0-9]+)\(\)$")]
    private static partial Regex MethodPath { get; }

    public static bool OnFireRunContent(this IContentRunnerSender? sender) => sender?.ContentType switch
    {
        QuickContentType.RunStaticMethod => ContentRunnerStaticMethod.Run(sender),
        QuickContentType.RunStaticStringMethod => ContentRunnerStaticMethodString.Run(sender),
        QuickContentType.RunStaticStringArrayMethod => ContentRunnerStaticMethodStringArray.Run(sender),
        QuickContentType.RunStaticStringOpenUrl => ContentRunnerOpenUrl.Run(sender),
        _ => false,
    };

    public static bool IsAvailableRunMethod(this MethodInfo method) => method.IsDefined(typeof(VellContentRunnerAttribute), inherit: false);

    /// <summary>Calls the first runnable method of that path for which <paramref name="argumentsFor"/> has arguments.</summary>
    internal static bool Invoke(string path, Func<Type[], object?[]?> argumentsFor)
    {
        // Covers the lookup as well as the call, since loading the assembly's types can throw too.
        try
        {
            foreach (var method in RunnableMethods(path))
            {
                // Null means that this overload does not fit and the next is tried; an empty array
                // suits a method without parameters.
                if (argumentsFor([.. method.GetParameters().Select(parameter => parameter.ParameterType)]) is not { } arguments)
                    continue;

                method.Invoke(null, arguments);
                return true;
            }
        }
        catch (Exception error)
        {
            // Reflection wraps what the called method throws, so the real cause is in
            // InnerException.
            Debug.LogErrorFormat("msg=[{0}],\n trace=[{1}\n inner = [{2}]]", error.Message, error.StackTrace, error.InnerException);
        }

        return false;
    }

    private static IEnumerable<MethodInfo> RunnableMethods(string path) =>
        MethodPath.Match(path) is { Success: true } match && FindClass(path[..match.Index]) is { } owner
            ? owner.GetMethods(AnyStatic).Where(method => method.Name == match.Groups[1].Value && method.IsAvailableRunMethod())
            : [];

    private static Type? FindClass(string name) => Array.Find(Code.GetTypes(), type => type.IsClass && type.GameName() == name);
}
