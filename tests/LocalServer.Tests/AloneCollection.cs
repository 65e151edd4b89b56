namespace LocalServer.Tests;

/// <summary>
/// Tests whose timing is the wall clock's (a peer's idle time) run here, alone, after the rest, so a busy run beside
/// them does not decide how the socket ends.
/// </summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection
{
}
