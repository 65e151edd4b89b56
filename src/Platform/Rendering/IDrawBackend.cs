namespace Platform.Rendering;

/// <summary>The one drawing interface, in design-canvas coordinates.</summary>
public interface IDrawBackend
{
    void BeginFrame();

    void EndFrame();
}
