namespace Vell.UTIL;

/// <summary>A record that carries its own integer key. The key must not change while a table holds the record.</summary>
public interface IKeyHint
{
    int _key { get; }
}

/// <summary>A record that carries its own key of another type.</summary>
public interface IKeyHintT<out T>
{
    T _key { get; }
}
