namespace Client.Tests.Data;

/// <summary>Tests that touch process-wide managers and static tables run one at a time.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection;
