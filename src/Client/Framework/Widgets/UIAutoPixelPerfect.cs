/*
 * Start sizes the sprite once and subscribes Apply to RectChanged, so later rect changes size it
 * again until OnDestroy unsubscribes.
 */
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>Keeps a sprite at its atlas size: made pixel-perfect at start-up and again after every size change.</summary>
public class UIAutoPixelPerfect : Component
{
    private bool _applying;

    public UIBasicSprite? sp { get; set; }

    protected override void Start()
    {
        sp ??= GameObject.GetComponent<UIBasicSprite>();
        if (sp == null)
        {
            return;
        }

        Apply(sp);
        sp.RectChanged += Apply;
    }

    protected override void OnDestroy()
    {
        if (sp != null)
        {
            sp.RectChanged -= Apply;
        }
    }

    private void Apply(UIWidget widget)
    {
        if (_applying || widget is not UIBasicSprite sprite)
        {
            return;
        }

        // If resizing raises RectChanged, the nested Apply sees this flag and returns instead of
        // recursing; the finally block clears it even after an exception.
        _applying = true;
        try
        {
            sprite.MakePixelPerfect();
        }
        finally
        {
            _applying = false;
        }
    }
}
