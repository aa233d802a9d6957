namespace Vesko.Saves;

/// <summary>The save as the quest engine sees it.</summary>
public interface IUserDataAccessContext
{
    IUserDatabaseReadContext Reader { get; }
    IUserDatabaseWriteContext Writer { get; }
}
