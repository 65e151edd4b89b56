namespace LocalServer.Tests;

/// <summary>
/// Tests whose peers' idle times run on the wall clock run here, alone, after the others: beside a loaded
/// assembly a second of idle time passes between two of a quiet client's requests and the server rightly closes it.
/// </summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection
{
}
