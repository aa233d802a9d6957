namespace Vell.JsonIO;

/// <summary>Gives a field, a property or an enumeration member its name in JSON. Unmarked fields and properties are not mapped.</summary>
/// <param name="name">A key, a path of keys separated by "/", or the empty text for the enclosing object itself.</param>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class DataNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>A caption for people; the mapping ignores it, as it does <see cref="Group"/>.</summary>
    public string Title { get; set; } = name;

    public int Group { get; set; }

    /// <summary>False for a member of an older format, which is still read but never written again.</summary>
    public bool IsWritten { get; set; } = true;

    public string TitlePrefix
    {
        get;
        set
        {
            field = value;
            Title = value + Name;
        }
    } = "";
}

/// <summary>Lets the reader create and fill a record. The mark is not inherited.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class DataSerializableAttribute : Attribute;
