namespace Client.Tests;

/// <summary>
/// Tests of what is the process's own and no session can part (whether the collector's no-collection region
/// is open) run here, alone, after the others.
/// </summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection
{
}
