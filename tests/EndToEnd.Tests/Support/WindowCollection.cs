namespace EndToEnd.Tests.Support;

/// <summary>
/// The tests that open the native window (one per process) run one after another in this collection, beside the
/// headless ones.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection
{
}
