namespace Data.Loading;

/// <summary>
/// A list of table registrations in load order with lookups by type and asset name. A type registered
/// twice is a programming error and fails at once, naming the type.
/// </summary>
public sealed class TableSet
{
    private readonly Dictionary<TableType, TableRegistration> _byType = [];
    private readonly Dictionary<TableJsonType, TableRegistration> _byJsonType = [];
    private readonly Dictionary<string, TableRegistration> _byAsset = new(StringComparer.Ordinal);

    public TableSet(IEnumerable<TableRegistration> registrations)
    {
        foreach (var registration in registrations)
        {
            bool added = registration.IsJson
                ? _byJsonType.TryAdd(registration.JsonType, registration)
                : _byType.TryAdd(registration.Type, registration);
            if (!added)
            {
                throw new InvalidOperationException($"The table {registration.AssetName} is registered twice.");
            }

            _byAsset.Add(registration.AssetName, registration);
        }

        All = [.. _byType.Values.Where(r => !r.IsLocalized).OrderBy(r => r.Type),
            .. _byType.Values.Where(r => r.IsLocalized).OrderBy(r => r.Type),
            .. _byJsonType.Values.OrderBy(r => r.JsonType)];
    }

    public IReadOnlyList<TableRegistration> All { get; }

    public TableRegistration? Find(TableType type) => _byType.GetValueOrDefault(type);

    public TableRegistration? Find(TableJsonType type) => _byJsonType.GetValueOrDefault(type);

    public TableRegistration? Find(string assetName) => _byAsset.GetValueOrDefault(assetName);
}
