namespace NetDatastructure;

/// <summary>A request to the game server.</summary>
public interface IQuery
{
    /// <summary>The path after "/api/", exactly as it is sent.</summary>
    string Function { get; }
}

/// <summary>A request that names its reply record, so that a command cannot be given the wrong one.</summary>
public interface IQuery<TResponse> : IQuery where TResponse : struct, IResponse;

/// <summary>A reply of the game server. One that never came is the default record.</summary>
public interface IResponse
{
    int ResultCode { get; }
}

/// <summary>The codes that all replies share. A reply that has more declares its own enumeration.</summary>
public enum RESULT_CODE
{
    UNKNOWN_ERROR,
    SUCCESS,
}
