using Platform.Rendering;

namespace Platform.Core;

/// <summary>A component that submits drawing each frame; roots draw in ascending <see cref="DrawOrder"/>.</summary>
public interface IDrawRoot
{
    int DrawOrder { get; }

    void Draw(IDrawBackend draw);
}
