using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>
/// A full-field veil with a centred title that the scenes between phases show: it holds for its time on the
/// battle's scaled clock, fading out over its last part, and hides itself when its time is over (or when the
/// rules' wait for it ends, where the scene is waited for).
/// </summary>
public sealed class BattlePhaseBanner : Component
{
    public const int Depth = 40;

    private PlainSprite? _veil;
    private UILabel? _title;
    private double _age;
    private double _seconds;
    private double _fade;
    private float _peak;

    public bool IsShown => GameObject.ActiveSelf;

    public string Title => _title?.OriginalText ?? string.Empty;

    public static BattlePhaseBanner Create(GameObject parent)
    {
        GameObject root = UIBuild.Child(parent, "phaseBanner");
        BattlePhaseBanner banner = root.AddComponent<BattlePhaseBanner>();
        banner._veil = UIBuild.ScreenFill(root, "veil", string.Empty, new Color(8, 10, 14), false);
        banner._veil.Depth = Depth;
        banner._title = UIBuild.Label(root, "title", 40, 900, 120, new Color(246, 226, 170));
        banner._title.Depth = Depth + 1;
        root.SetActive(false);
        return banner;
    }

    /// <summary>Shows the veil at <paramref name="peak"/> alpha for <paramref name="seconds"/>, the last <paramref name="fade"/> of them fading.</summary>
    public void Show(string title, double seconds, double fade, float peak)
    {
        _age = 0;
        _seconds = seconds;
        _fade = Math.Min(fade, seconds);
        _peak = peak;
        _title?.Text = title;
        GameObject.SetActive(true);
        Apply();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        if (_age >= _seconds)
        {
            Hide();
            return;
        }

        Apply();
    }

    private void Apply()
    {
        double left = _seconds - _age;
        float share = _fade <= 0 || left >= _fade ? 1f : (float)Math.Clamp(left / _fade, 0, 1);
        _veil?.Alpha = _peak * share;
        _title?.Alpha = share;
    }
}
