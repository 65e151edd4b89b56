/*
 * Checks the tooltip host directly, without the triggers that normally call it: the pure placement
 * arithmetic, the choice of page, the page size and the fade. The static Show methods fill a page
 * for the asking widget, and the tests then read the live host's active page, size and fade value.
 * The constructor provides a bare widget to ask from, after a first frame of the host.
 */
using System.Numerics;
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Framework.Tooltip;
using Client.Main;
using Client.Tests.UI;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>The tooltip host: its pages, where it sits beside the asking widget, and that opening a screen hides it.</summary>
public sealed class UITooltipTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly GameObject _widget;

    public UITooltipTests()
    {
        _ = _host.UI;
        _host.Step();
        _widget = UIBuild.Child(_host.UI.goParent, "asker", -300f, 100f);
        _widget.AddComponent<PlainSprite>().SetSize(80, 40);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up at each use, so it gives whichever host is live at that moment.
    /// </summary>
    private static UITooltip Host => UITooltip.Live!;

    /// <summary>
    /// The widget is 80 by 40 throughout. Right of centre the x drops by the tooltip's width, 300
    /// to 200; mirrored, the left case gains it, -300 to -200. With a centre pivot y falls by 80,
    /// which equals half the widget's height plus the tooltip's 60. Thus -159 gives -239 and stays,
    /// while -300 would give -380 and is held at -230.
    /// </summary>
    [Theory]
    [InlineData(-300f, 100f, UIPivot.Center, 100f, 60f, false, -300f, 20f)] // left of centre: opens to the right
    [InlineData(300f, 100f, UIPivot.Center, 100f, 60f, false, 200f, 20f)] // right of centre: opens to the left
    [InlineData(0f, 100f, UIPivot.Center, 100f, 60f, false, 0f, 20f)] // the centre counts as the left
    [InlineData(-300f, 100f, UIPivot.Center, 100f, 60f, true, -200f, 20f)] // mirrored
    [InlineData(100f, 100f, UIPivot.TopLeft, 100f, 60f, false, 40f, 40f)] // pivot corrections
    [InlineData(0f, -300f, UIPivot.Center, 100f, 60f, false, 0f, -230f)] // a height of 240 or more is clamped
    [InlineData(0f, -159f, UIPivot.Center, 100f, 60f, false, 0f, -239f)] // 239 stays
    public void The_tooltip_sits_beside_the_widget_towards_the_centre(
        float x, float y, UIPivot pivot, float width, float height, bool invert, float expectX, float expectY)
    {
        Vector3 at = UITooltip.PlaceBeside(new Vector2(x, y), new Vector2(80, 40), pivot, new Vector3(width, height, 0), invert);

        Assert.Equal(expectX, at.X, 0.01f);
        Assert.Equal(expectY, at.Y, 0.01f);
    }

    [Fact]
    public void Each_page_shows_alone_and_an_empty_one_hides()
    {
        UITooltip.ShowSimpleText("Gold earned doubles", _widget.Transform);
        Assert.True(UITooltip.isVisible);
        Assert.IsType<Tooltip_Simple>(Host.ActivePage);

        UITooltip.ShowItemText("Key", "Opens the dungeons", _widget.Transform);
        Assert.IsType<Tooltip_Item>(Host.ActivePage);

        // A title without a body counts as empty and hides the tooltip that the call before had
        // shown.
        UITooltip.ShowItemText("Key", "", _widget.Transform);
        Assert.False(UITooltip.isVisible);

        UITooltip.ShowSkillText(0, 1, _widget.Transform);
        // The active page and visibility are separate: the skill page is selected here although
        // there is nothing to show on it.
        Assert.IsType<Tooltip_Skill>(Host.ActivePage);
        Assert.False(UITooltip.isVisible);

        UITooltip.ShowEquipText(null, _widget.Transform);
        Assert.False(UITooltip.isVisible);
    }

    [Fact]
    public void A_long_text_wraps_at_350_and_a_short_one_keeps_its_width()
    {
        UITooltip.ShowSimpleText("Short", _widget.Transform);
        float shortWidth = Host.PageSize.X;

        // Twelve repeats make a text of more than 300 characters, far too long for one line. Lines
        // break between words and may end short of the limit, so the width is checked as a range,
        // and the height shows that there are several lines.
        UITooltip.ShowSimpleText(string.Join(' ', Enumerable.Repeat("a rather long tooltip text", 12)), _widget.Transform);

        Assert.InRange(shortWidth, 21f, 200f);
        Assert.InRange(Host.PageSize.X, 300f, Tooltip_Simple.MaxWidth + 20f);
        Assert.True(Host.PageSize.Y > 60f);
    }

    [Fact]
    public void It_fades_in_on_real_time_and_any_opened_screen_hides_it()
    {
        UITooltip.ShowSimpleText("Gold earned doubles", _widget.Transform);
        _host.StepSeconds(1);
        Assert.Equal(1f, Host.Current);

        // Opening the screen is the only trigger here, with no hide call. The second that follows
        // gives the fade time to run from 1 back to 0.
        _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.StepSeconds(1);

        Assert.False(UITooltip.isVisible);
        Assert.Equal(0f, Host.Current);
    }
}
