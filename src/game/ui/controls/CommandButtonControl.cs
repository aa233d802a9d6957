/*
 * Holds a command either as an IngameCommandVal or as text. OnCreated tries to turn the text into
 * the enum value and clears the text if that works; a click then fires the enum value if there is
 * one, else the text, each with the same parameter.
 */
namespace Vesko.UI;

/// <summary>A button that fires an in-game command, given by its name or as a free text.</summary>
public class CommandButtonControl : ButtonControl
{
    public string? _Command;
    public string? _CommandParm;
    public bool _IsAvailableExecCommand = true;

    public string? Command => _Command;
    public string? CommandParm => _CommandParm;
    public IngameCommandVal CommandVal { get; set; }

    public bool IsAvailableExecCommand
    {
        get => _IsAvailableExecCommand;
        set => _IsAvailableExecCommand = value;
    }

    public override void OnClick()
    {
        base.OnClick();
        if (_IsAvailableExecCommand)
            OnExecCommand();
    }

    public void OnExecCommand()
    {
        if (CommandVal != IngameCommandVal.None)
            AppContext.CommandManager.OnFireCommand(CommandVal, _CommandParm);
        else if (!string.IsNullOrEmpty(_Command))
            AppContext.CommandManager.OnFireCommand(_Command, _CommandParm);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Without a command text the parameter is dropped too, so a CommandVal set from code fires
        // with a null parameter unless one is given later.
        if (string.IsNullOrEmpty(_Command))
        {
            (_Command, _CommandParm) = (null, null);
            return;
        }

        try
        {
            // The text must match a name exactly, case included. One that parses to None is left
            // as text.
            if (Enum.Parse<IngameCommandVal>(_Command) is not IngameCommandVal.None and var command)
                (CommandVal, _Command) = (command, null);
        }
        catch (Exception error) when (error is ArgumentException or OverflowException)
        {
            // Parse throws before anything is assigned, so the text stays in _Command and is still
            // fired as free text.
            Debug.LogException(error);
        }
    }
}
