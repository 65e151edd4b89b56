using Client.Framework.Screens;
using Platform.Core;

namespace Client.Tests.UI;

/// <summary>A test screen that counts its steps; its template sets the depth and the per-screen flags.</summary>
internal sealed class ProbeUI : UIBase
{
    public int Opens { get; private set; }

    public int Returns { get; private set; }

    public int Closes { get; private set; }

    public int Destroys { get; private set; }

    /// <summary>Runs in the probe's own clean-up, as a screen that takes the screens over it along.</summary>
    public Action? Destroying { get; set; }

    /// <summary>Registers a template for <paramref name="id"/> that builds a probe at <paramref name="depth"/>.</summary>
    public static void Register(UI_ID id, int depth, bool takesBackKey = true, bool closeDestroys = false) =>
        UITemplates.Register(id, screen =>
        {
            UIBuild.ScreenPanel(screen, depth);
            ProbeUI probe = screen.AddComponent<ProbeUI>();
            probe.IsRecvEscEvent = takesBackKey;
            probe.IsCloseDestroy = closeDestroys;
        });

    public override void Open()
    {
        Opens++;
        base.Open();
    }

    public override void Return()
    {
        Returns++;
        base.Return();
    }

    public override void Close()
    {
        Closes++;
        base.Close();
    }

    public override void Destroy()
    {
        Destroys++;
        Destroying?.Invoke();
        base.Destroy();
    }
}
