namespace Data.Loading;

/// <summary>
/// One design table as the load knows it: its asset, the bundle it comes in and its class. The class's
/// instance in a <see cref="TableData"/> holds the rows of that load.
/// </summary>
public sealed class TableRegistration
{
    private readonly Func<TableData, object> _loaded;
    private readonly Func<object> _create;

    private TableRegistration(TableType type, TableJsonType jsonType, Type tableClass, Func<TableData, object> loaded, Func<object> create)
    {
        Type = type;
        JsonType = jsonType;
        TableClass = tableClass;
        _loaded = loaded;
        _create = create;
        AssetName = IsJson ? jsonType.ToString() : type.ToString();
    }

    /// <summary>The TAB table's type; <see cref="TableType.START"/> for a JSON table.</summary>
    public TableType Type { get; }

    /// <summary>The JSON table's type; <see cref="TableJsonType.START"/> for a TAB table.</summary>
    public TableJsonType JsonType { get; }

    public Type TableClass { get; }

    /// <summary>The asset's name: the constant name of its type.</summary>
    public string AssetName { get; }

    public bool IsJson => JsonType != TableJsonType.START;

    /// <summary>True for the message tables, which come in one variant of their bundle per language.</summary>
    public bool IsLocalized => Type is > TableType.LOCALIZATION_START and < TableType.LOCALIZATION_END;

    /// <summary>A TAB table of class <typeparamref name="T"/> for <paramref name="type"/>.</summary>
    public static TableRegistration Tab<T>(TableType type)
        where T : TableBase, new()
    {
        if (type is <= TableType.START or TableType.END or TableType.LOCALIZATION_START or >= TableType.LOCALIZATION_END)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "not a table type");
        }

        return new TableRegistration(type, TableJsonType.START, typeof(T), data => data.Get<T>(), () => new T());
    }

    /// <summary>A JSON table of class <typeparamref name="T"/> for <paramref name="type"/>.</summary>
    public static TableRegistration Json<T>(TableJsonType type)
        where T : TableBase_Json, new()
    {
        if (type is <= TableJsonType.START or >= TableJsonType.END)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "not a JSON table type");
        }

        return new TableRegistration(TableType.START, type, typeof(T), data => data.Get<T>(), () => new T());
    }

    /// <summary>The instance of this table in <paramref name="data"/>: a <see cref="TableBase"/> or a <see cref="TableBase_Json"/>.</summary>
    public object Loaded(TableData data) => _loaded(data);

    /// <summary>A new instance on its own, outside any load.</summary>
    public object Create() => _create();

    public override string ToString() => AssetName;
}
