using Platform.UI;

namespace Client.Framework.Rtl;

/// <summary>A developer aid for a test scene: when first enabled, shows its text on the label of its object, shaped.</summary>
public class RTLSupportTest : Component
{
    private bool _shown;

    public string text { get; set; } = "";

    protected override void OnEnable()
    {
        if (_shown || GameObject.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        _shown = true;
        label.Text = text;
    }
}
