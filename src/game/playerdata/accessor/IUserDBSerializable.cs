namespace NetDatastructure;

/// <summary>A save that can be written or backed up.</summary>
public interface IUserDBSerializable
{
    PlayerGameDbSet Dbset { get; }

    string? ConvertUserDataToJsonOrNull();
}
