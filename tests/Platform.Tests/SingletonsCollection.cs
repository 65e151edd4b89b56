namespace Platform.Tests;

/// <summary>Tests touching process-wide state (the audio device, engine singletons) run here, one at a time.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection
{
}
