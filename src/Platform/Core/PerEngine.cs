using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// One service instance per engine, made on first use unless one was set (tests set scripted ones). Kept per
/// engine so a test's fresh engine never sees another test's service, and dropped with its engine.
/// </summary>
public sealed class PerEngine<T>(Func<Engine, T> create)
    where T : class
{
    private readonly ConditionalWeakTable<Engine, T> _instances = [];

    public T Get(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return _instances.GetValue(engine, e => create(e));
    }

    public void Set(Engine engine, T instance)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(instance);
        _instances.AddOrUpdate(engine, instance);
    }
}
