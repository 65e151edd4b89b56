/*
 * Checks when a tooltip trigger on a widget shows and hides its tooltip, using simulated touches.
 * The constructor builds a small screen with one sprite that carries the trigger and a Receiver;
 * the trigger calls the Receiver's method by name, and that method shows the text. A test picks
 * the trigger kind first, then presses, waits and releases through the host, and reads
 * UITooltip.isVisible.
 */
using System.Numerics;
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Framework.Tooltip;
using Client.Tests.UI;
using Platform.Core;

namespace Client.Tests.Main;

/// <summary>The tooltip triggers on a widget: click, press and long tap, and hiding at the next touch or the release.</summary>
public sealed class UIToolTipMessageTests : IDisposable
{
    /// <summary>
    /// The sprite's centre at (-300, 100), shifted by (640, 360), gives this screen point, so the
    /// two have to be changed together. The other point lies far outside the 120 by 60 sprite.
    /// </summary>
    private static readonly Vector2 OnWidget = new(340, 460);
    private static readonly Vector2 Elsewhere = new(1100, 100);

    private readonly ScreenHost _host = new();
    private readonly UIToolTipMessage _tip;

    public UIToolTipMessageTests()
    {
        _ = _host.UI;
        GameObject screen = UIBuild.Child(_host.UI.goParent, "screen");
        UIBuild.ScreenPanel(screen, 50);
        PlainSprite widget = UIBuild.Sprite(screen, "asker", "", 120, 60, Platform.Rendering.Color.White, -300f, 100f);
        // The sprite has to take input, or the touches would not reach the trigger on it.
        widget.TakesInput = true;
        widget.GameObject.AddComponent<Receiver>();
        _tip = widget.GameObject.AddComponent<UIToolTipMessage>();
        // With direct showing off, the tooltip comes from the named method on the same object;
        // nameof keeps the name right if the method is renamed.
        _tip.isDirectShow = false;
        _tip.functionName = nameof(Receiver.ShowTip);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_click_tooltip_stays_after_the_release_and_hides_at_the_next_touch()
    {
        _tip.trigger = UIToolTipMessage.Trigger.OnClick;

        _host.Input.Tap(OnWidget);
        _host.Step(4);
        Assert.True(UITooltip.isVisible);

        // Only a press, with no release: the touch going down is already enough to hide the
        // tooltip, even away from the widget.
        _host.Input.Press(Elsewhere);
        _host.Step(2);
        Assert.False(UITooltip.isVisible);
    }

    [Fact]
    public void A_press_tooltip_shows_while_held()
    {
        _tip.trigger = UIToolTipMessage.Trigger.OnPressed;

        _host.Input.Press(OnWidget);
        _host.Step(3);
        Assert.True(UITooltip.isVisible);

        _host.Input.Release(OnWidget);
        _host.Step(2);
        Assert.False(UITooltip.isVisible);
    }

    [Fact]
    public void A_long_tap_shows_after_half_a_second_until_the_release()
    {
        _tip.trigger = UIToolTipMessage.Trigger.OnLongTab;

        _host.Input.Press(OnWidget);
        _host.StepSeconds(0.3);
        Assert.False(UITooltip.isVisible);

        // The two waits add up to 0.6 seconds, so the half-second mark falls between the two
        // checks.
        _host.StepSeconds(0.3);
        Assert.True(UITooltip.isVisible);

        _host.Input.Release(OnWidget);
        _host.Step(2);
        Assert.False(UITooltip.isVisible);
    }

    [Fact]
    public void A_long_tap_released_early_shows_nothing()
    {
        _tip.trigger = UIToolTipMessage.Trigger.OnLongTab;

        _host.Input.Press(OnWidget);
        _host.StepSeconds(0.2);
        _host.Input.Release(OnWidget);
        // The long wait goes well past half a second, so a countdown that the release had failed
        // to cancel would show itself here.
        _host.StepSeconds(1);

        Assert.False(UITooltip.isVisible);
    }

    private sealed class Receiver : Component
    {
        public void ShowTip(Transform tf) => UITooltip.ShowSimpleText("Opens the dungeons", tf);
    }
}
