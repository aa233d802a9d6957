namespace Vesko.DevConsole;

/// <summary>What a console page may ask of the console around it.</summary>
public interface IDevConsoleSceneContext
{
    void GoHome();

    /// <summary>Shows the page of that name; an unknown name, or the page already shown, changes nothing.</summary>
    void GoView(string viewName);

    void RemoveUserDataFile();

    /// <summary>Asks for a whole number. The callback gets -1 when none was given, and may later get the number.</summary>
    void OnProcGetInputCount(string message, Action<int> callback);

    /// <summary>A message that goes by itself after a second.</summary>
    void OnFireShowMessage(string message);

    /// <summary>A message that waits for OK, then runs the callback.</summary>
    void OnFireShowOkMessage(string message, Action? callback);

    void ToggleShowScreenDevInfo();
}
