namespace Platform.Devices;

/// <summary>A native object made of a table of methods; it records every call, so tests can check names and arguments.</summary>
public sealed class NativeObject : INativeObject
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly List<NativeCall> _calls = [];

    public NativeObject(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<NativeCall> Calls => _calls;

    /// <summary>Defines (or replaces) a method.</summary>
    public NativeObject On(string method, Func<object?[], object?> body)
    {
        _methods[method] = body;
        return this;
    }

    /// <summary>Defines a method that answers nothing.</summary>
    public NativeObject On(string method, Action<object?[]> body) => On(method, args =>
    {
        body(args);
        return null;
    });

    public IEnumerable<NativeCall> CallsOf(string method) => _calls.Where(c => c.Method == method);

    public object? Invoke(string method, object?[] args)
    {
        _calls.Add(new NativeCall(method, args));
        return _methods.TryGetValue(method, out Func<object?[], object?>? body)
            ? body(args)
            : throw new NativeCallException($"{Name} has no method \"{method}\"");
    }
}
