namespace EndToEnd.Tests.Support;

/// <summary>
/// Tests that have failed beside others without their cause being found run here, alone, after the rest, until it is.
/// </summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection
{
}
