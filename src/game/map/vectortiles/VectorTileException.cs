namespace Vesko.Map;

/// <summary>The bytes are not a vector tile that can be read: the message says where and why.</summary>
public sealed class VectorTileException(string message) : Exception(message);
