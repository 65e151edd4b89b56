namespace EndToEnd.Tests.Net;

/// <summary>Tests that touch the process-wide managers and static state run one at a time.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection
{
}
