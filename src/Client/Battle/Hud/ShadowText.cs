using Platform.UI;

namespace Client.Battle.Hud;

/// <summary>Keeps a dark copy of a label's text behind it, so floating texts read over cards and effects.</summary>
public sealed class ShadowText : Component
{
    public UILabel? Shadow { get; set; }

    protected override void LateUpdate()
    {
        if (Shadow is { IsAlive: true } shadow && GameObject.GetComponent<UILabel>() is { } label && shadow.Text != label.Text)
        {
            shadow.Text = label.Text;
        }
    }
}
