using Data.Resets;
using Statics;

namespace Data.Loading;

/// <summary>
/// The rows of one load of the design tables: one instance of every table class, created empty on
/// first use and refilled by each load. The client's tables are <see cref="Current"/>, which the
/// class-level lookups read; the local server keeps an instance of its own.
/// </summary>
public sealed class TableData
{
    private static TableData _current
    {
        get => CurrentOfSession.Value;
        set => CurrentOfSession.Value = value;
    }

    private static readonly SessionLocal<TableData> CurrentOfSession = new(static () => new());

    private readonly Lock _gate = new();
    private object?[] _slots = new object?[128];

    /// <summary>The client's tables, read by every class-level lookup.</summary>
    public static TableData Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    [StaticReset]
    private static void ResetCurrent() => _current = new TableData();

    /// <summary>Where this load writes its log lines; the shared data log when not set.</summary>
    public Action<DataLogLevel, string, object?[]>? Log { get; init; }

    /// <summary>Reads a resource packaged with the application by path; the shared reader when not set.</summary>
    public Func<string, string?>? PackagedReader { get; init; }

    /// <summary>The instance of <typeparamref name="T"/> in this load, created empty when first asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        int slot = TableSlot<T>.Index;
        var slots = Volatile.Read(ref _slots);
        return slot < slots.Length && slots[slot] is T found ? found : Create<T>(slot);
    }

    /// <summary>True when <typeparamref name="T"/> has been created in this load.</summary>
    public bool Has<T>()
        where T : class, new()
    {
        int slot = TableSlot<T>.Index;
        var slots = Volatile.Read(ref _slots);
        return slot < slots.Length && slots[slot] is T;
    }

    /// <summary>
    /// Parses a deciphered text into this load's instance of <paramref name="table"/>, replacing its rows (the
    /// table's own <c>Clear</c> decides what a reload keeps). False, logged, when a JSON text is not a fitting object.
    /// </summary>
    public bool LoadText(TableRegistration table, string text)
    {
        switch (table.Loaded(this))
        {
            case TableBase tab:
                tab.Clear();
                tab.Load(text.AsSpan());
                return true;
            case TableBase_Json json:
                json.Clear();
                try
                {
                    json.Load(text);
                    return true;
                }
                catch (FormatException e)
                {
                    Write(DataLogLevel.Error, "[{0}] Parse Error : {1}", table.AssetName, e.Message);
                    return false;
                }

            default:
                throw new InvalidOperationException($"{table.TableClass.Name} is not a table class.");
        }
    }

    /// <summary>
    /// As <see cref="LoadText(TableRegistration, string)"/>, from text that need not be a string of its own
    /// (a deciphering buffer): a TAB table reads it in place, a JSON table gets it as a string.
    /// </summary>
    public bool LoadText(TableRegistration table, ReadOnlySpan<char> text)
    {
        if (table.Loaded(this) is TableBase tab)
        {
            tab.Clear();
            tab.Load(text);
            return true;
        }

        return LoadText(table, text.ToString());
    }

    /// <summary>
    /// As <see cref="LoadText(TableRegistration, ReadOnlySpan{char})"/>, from UTF-8 text already checked as such
    /// (<see cref="TableCipher.DecipherUtf8"/>): a TAB table decodes it a line at a time, a JSON table gets it as a string.
    /// </summary>
    public bool LoadUtf8(TableRegistration table, ReadOnlySpan<byte> text)
    {
        if (table.Loaded(this) is TableBase tab)
        {
            tab.Clear();
            tab.LoadUtf8(text);
            return true;
        }

        return LoadText(table, System.Text.Encoding.UTF8.GetString(text));
    }

    /// <summary>
    /// The packaged table <typeparamref name="T"/> of this load, read from its resource on first use. A missing
    /// resource or one that does not parse is logged once and leaves the table empty.
    /// </summary>
    public T Packaged<T>()
        where T : PackagedTable, new()
    {
        var holder = Get<PackagedHolder<T>>();
        if (holder.Table is { } table)
        {
            return table;
        }

        lock (holder)
        {
            return holder.Table ??= ReadPackagedTable<T>();
        }
    }

    internal void Write(DataLogLevel level, string format, params object?[] args)
    {
        if (Log is { } log)
        {
            log(level, format, args);
        }
        else
        {
            DataLog.Write(level, format, args);
        }
    }

    internal string? ReadPackaged(string path) => (PackagedReader ?? PackagedTables.Reader)?.Invoke(path);

    private T ReadPackagedTable<T>()
        where T : PackagedTable, new()
    {
        var table = new T();
        string path = table.ResourcePath;
        string? text = ReadPackaged(path);
        if (text is null)
        {
            Write(DataLogLevel.Error, "[{0}] resource not found : {1}", typeof(T).Name, path);
            return table;
        }

        try
        {
            table.Parse(text);
        }
        catch (FormatException e)
        {
            Write(DataLogLevel.Error, "[{0}] resource not readable : {1} ({2})", typeof(T).Name, path, e.Message);
            table = new T();
        }

        return table;
    }

    private T Create<T>(int slot)
        where T : class, new()
    {
        lock (_gate)
        {
            var slots = _slots;
            if (slot >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
            }

            if (slots[slot] is T existing)
            {
                return existing;
            }

            var created = new T();
            if (created is IOwnedByTableData owned)
            {
                owned.Attach(this);
            }

            slots[slot] = created;
            Volatile.Write(ref _slots, slots);
            return created;
        }
    }
}
