namespace Client.Tests;

/// <summary>Tests that touch process-wide singletons and static state run here, one at a time.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection
{
}
