using System.Numerics;
using Platform.Rendering;
using Platform.Tweening;

namespace Client.Framework.Dialogs;

public sealed partial class LockUI
{
    /// <summary>Above every screen and overlay: nothing may be touched while a lock is held.</summary>
    public const int PanelDepth = 900;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        LockUI ui = screen.AddComponent<LockUI>();
        ui._texBG = UIBuild.ScreenFill(screen, "texBG", "", Color.Black, takesInput: true);
        ui._texBG.Alpha = 1f / 255f;

        // The wait image turns for as long as it is shown.
        var wait = UIBuild.Sprite(screen, "goWaitImg", "img_wait", 56, 56, new Color(236, 200, 120));
        wait.CornerRadius = 14f;
        wait.Depth = 1;
        TweenRotation spin = wait.GameObject.AddComponent<TweenRotation>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0f, 0f, 360f);
        spin.Duration = 1.2f;
        spin.Style = UITweenStyle.Loop;
        spin.IgnoreTimeScale = true;
        ui._goWaitImg = wait;
        wait.GameObject.SetActive(false);
    }
}
