using System.Numerics;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>The animation of an effect's picture: it grows into place when shown, then breathes while it stays.</summary>
public sealed class EffectPulse : Component
{
    private const float GrowSeconds = 0.25f;
    private float _age;

    /// <summary>The picture's alpha while it breathes.</summary>
    public float BaseAlpha { get; set; } = 0.85f;

    protected override void OnEnable()
    {
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float grow = Math.Min(_age / GrowSeconds, 1f);
        float scale = 0.6f + (0.4f * (1f - ((1f - grow) * (1f - grow))));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (GameObject.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = BaseAlpha * (0.85f + (0.15f * MathF.Sin(_age * 6f)));
        }
    }
}
