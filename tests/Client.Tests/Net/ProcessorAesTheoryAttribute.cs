namespace Client.Tests.Net;

/// <summary>A theory of the processor's AES rounds, skipped with its reason on a processor without them.</summary>
public sealed class ProcessorAesTheoryAttribute : TheoryAttribute
{
    public ProcessorAesTheoryAttribute()
    {
        if (!AesRounds.IsSupported)
        {
            Skip = "this processor has no AES instructions: frames are enciphered by the library's transform, which the codec tests cover";
        }
    }
}
