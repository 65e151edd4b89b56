namespace Platform.Rendering;

/// <summary>Draws nothing; tests inspect what was submitted.</summary>
public sealed class HeadlessDrawBackend : IDrawBackend
{
    public int FrameCount { get; private set; }

    public void BeginFrame()
    {
    }

    public void EndFrame() => FrameCount++;
}
