using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless engine on the manual clock with a root, its camera, scripted input and the fixed-metric font.</summary>
internal sealed class UIScene
{
    public UIScene()
    {
        Engine = new Engine(new EngineOptions { Draw = Draw, Input = Input });
        Root = UIRoot.Create(Engine);
        Root.DefaultFont = Font;
        Camera = Root.GameObject.AddComponent<UICamera>();
    }

    public HeadlessDrawBackend Draw { get; } = new();

    public ScriptedInputBackend Input { get; } = new();

    public FixedMetricFont Font { get; } = new();

    public Engine Engine { get; }

    public UIRoot Root { get; }

    public UICamera Camera { get; }

    /// <summary>Canvas point of a position given relative to the canvas centre (the root's origin).</summary>
    public static Vector2 Canvas(float x, float y) => new(640f + x, 360f + y);

    public T Add<T>(string name, Component? parent = null)
        where T : Component, new() => UITools.AddChild<T>(parent ?? Root, name);

    public T AddWidget<T>(string name, float x, float y, int width, int height, int depth = 0, Component? parent = null)
        where T : UIWidget, new()
    {
        T widget = Add<T>(name, parent);
        widget.Transform.LocalPosition = new Vector3(x, y, 0f);
        widget.SetSize(width, height);
        widget.Depth = depth;
        return widget;
    }

    public void Step(int frames = 1, double seconds = 1.0 / 60.0) => Engine.StepFrames(frames, seconds);

    public IReadOnlyList<DrawCommand> Frame => Draw.LastFrame;
}
