namespace Platform.Core;

/// <summary>A component the engine advances in the tweens-and-animations stage, after late updates.</summary>
public interface IAnimated
{
    void Animate();
}
