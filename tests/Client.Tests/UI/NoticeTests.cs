/*
 * Checks the notice frame, which stacks short messages and closes itself. ShowNotice adds a line
 * with its own lifetime, and the list keeps at most three; once the last line has gone, the panel
 * fades for a second and the frame closes. A notice shown during the fade brings the frame back to
 * full alpha. The tests advance time in seconds and look just before and just after each limit, so
 * changing a duration means reworking those steps.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;

namespace Client.Tests.UI;

public sealed class NoticeTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    private NoticeUI Notice => Assert.IsType<NoticeUI>(UI.GetUI(UI_ID.NoticeUI, false));

    private float PanelAlpha => Notice.GameObject.GetComponent<Platform.UI.UIPanel>()!.Alpha;

    [Fact]
    public void Four_notices_keep_the_last_three_oldest_first_and_the_newest_white_at_the_bottom()
    {
        // The four notices span one second in all, less than their two-second life, so "one" goes
        // because of the limit of three and not because its time ran out.
        foreach (string text in new[] { "one", "two", "three", "four" })
        {
            UI.ShowNotice(text, 2f);
            _host.StepSeconds(0.25);
        }

        Assert.Equal(["two", "three", "four"], Notice.Notices.Select(n => n.mText));
        Assert.Equal("[606060]two[-]\n[A0A0A0]three[-]\n[FFFFFF]four[-]", Notice.Label!.OriginalText);
        Assert.Equal("two\nthree\nfour", Notice.Label.PrintedText);
    }

    /// <summary>
    /// First lives from 0 to 2 s and second from 1 to 3 s. The checks fall at 1.95, 2.05, 2.95 and
    /// 3.05 s, then at 3.55 s, about halfway through the fade, and at 4.1 s, after it.
    /// </summary>
    [Fact]
    public void Each_notice_goes_at_its_own_time_then_the_frame_fades_for_a_second_and_closes()
    {
        UI.ShowNotice("first", 2f);
        _host.StepSeconds(1);
        UI.ShowNotice("second", 2f);

        _host.StepSeconds(0.95);
        Assert.Equal(2, Notice.Notices.Count);
        _host.StepSeconds(0.1);
        Assert.Equal(["second"], Notice.Notices.Select(n => n.mText));
        Assert.Equal("[FFFFFF]second[-]", Notice.Label!.OriginalText);

        _host.StepSeconds(0.9);
        Assert.Single(Notice.Notices);
        _host.StepSeconds(0.1);
        Assert.Empty(Notice.Notices);
        Assert.True(UI.IsOpen(UI_ID.NoticeUI));

        _host.StepSeconds(0.5);
        float halfway = PanelAlpha;
        // The range is wide because only a rough halfway point matters, not the exact curve or
        // frame.
        Assert.InRange(halfway, 0.35f, 0.65f);
        Assert.True(UI.IsOpen(UI_ID.NoticeUI));

        _host.StepSeconds(0.55);
        Assert.False(UI.IsOpen(UI_ID.NoticeUI));
    }

    [Fact]
    public void A_notice_during_the_fade_cancels_it_and_keeps_the_frame_open_for_its_whole_time()
    {
        // Gone at 1 s, so at 1.5 s the fade is half done. The new notice then runs to 3.5 s and
        // its own fade to 4.5 s; the checks fall at 3.4 s and 4.65 s.
        UI.ShowNotice("first", 1f);
        _host.StepSeconds(1.5);
        Assert.Empty(Notice.Notices);

        UI.ShowNotice("again", 2f);

        Assert.Equal(1f, PanelAlpha);
        _host.StepSeconds(1.9);
        Assert.True(UI.IsOpen(UI_ID.NoticeUI));
        Assert.Equal(1f, PanelAlpha);
        _host.StepSeconds(0.2 + 1.05);
        Assert.False(UI.IsOpen(UI_ID.NoticeUI));
    }

    [Fact]
    public void A_new_notice_pops_the_frame_from_a_larger_size()
    {
        UI.ShowNotice("pop", 2f);
        // The frame starts at 1.2 times its size in the call itself, before any frame runs, and is
        // back to 1 within 0.55 s.
        Assert.Equal(1.2f, Notice.Frame!.Transform.LocalScale.X, 0.01f);

        _host.StepSeconds(0.55);

        Assert.Equal(1f, Notice.Frame.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// At 12 pixels a letter, 4 letters need 48 and are raised to 300, 30 need 360 and keep it, and
    /// 120 need 1440 and are held to 600.
    /// </summary>
    [Theory]
    [InlineData(4, 300)]
    [InlineData(30, 30 * 12)]
    [InlineData(120, 600)]
    public void The_label_keeps_its_own_width_between_the_limits_and_is_held_to_them_outside(int letters, int expectedWidth)
    {
        // The stand-in font draws a narrow character at half the 24-pixel size.
        UI.ShowNotice(new string('a', letters), 2f);

        Assert.Equal(expectedWidth, Notice.Label!.Width);
        Assert.True(Notice.Label.LineCount == 1 || expectedWidth == 600);
    }

    [Fact]
    public void A_notice_that_is_too_wide_wraps_at_the_largest_width()
    {
        UI.ShowNotice(string.Join(' ', Enumerable.Repeat("word", 40)), 2f);

        Assert.Equal(600, Notice.Label!.Width);
        Assert.True(Notice.Label.LineCount > 1);
    }

    /// <summary>
    /// At half speed, 1.9 s of steps are 0.95 s of game time, so the one-second notice is still
    /// there; 0.2 s more makes 1.05 s and it is gone.
    /// </summary>
    [Fact]
    public void Notices_count_game_time()
    {
        _host.Engine.Time.TimeScale = 0.5f;
        UI.ShowNotice("slow", 1f);

        _host.StepSeconds(1.9);
        Assert.Single(Notice.Notices);
        _host.StepSeconds(0.2);
        Assert.Empty(Notice.Notices);
    }
}
