/*
 * Checks the overlay that blocks input while named locks are held. Lock adds or updates an entry
 * by name and UnLock removes it, and the overlay is then worked out again from the locks that
 * remain: the darkest alpha sets the dimming, and the wait image shows while any lock asks for it.
 * The overlay opens with the first lock and closes with the last. While it is open, neither taps
 * nor the back key reach the screens beneath.
 */
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Screens;

namespace Client.Tests.UI;

public sealed class LockTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    private LockUI Overlay => Assert.IsType<LockUI>(UI.GetUI(UI_ID.LockUI, false));

    /// <summary>
    /// Alphas are given on a 0 to 255 scale and the largest wins whatever the order: 0.5, 40 and 7
    /// give 40/255. A lone 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, 1f)]
    [InlineData(new[] { 1f, 128f }, 128f)]
    [InlineData(new[] { 128f, 1f }, 128f)]
    [InlineData(new[] { 0f }, 1f)]
    [InlineData(new[] { 0.5f, 40f, 7f }, 40f)]
    public void The_darkest_held_lock_dims_the_overlay_and_never_less_than_one(float[] alphas, float expected)
    {
        for (int i = 0; i < alphas.Length; i++)
        {
            UI.Lock("L" + i, false, alphas[i]);
        }

        Assert.True(UI.IsOpen(UI_ID.LockUI));
        // The tolerance is under one alpha step (1/255 is about 0.0039), so neighbouring values
        // are still told apart.
        Assert.Equal(expected / 255f, Overlay.BackgroundAlpha, 0.002f);
    }

    [Fact]
    public void Releasing_the_dark_lock_brings_the_overlay_back_to_the_faint_one_while_the_other_holds()
    {
        UI.Lock("Net", false, 1);
        UI.Lock("Exit", true, 128);

        UI.UnLock("Exit");

        Assert.True(UI.IsOpen(UI_ID.LockUI));
        Assert.Equal(1f / 255f, Overlay.BackgroundAlpha, 0.002f);
        Assert.False(Overlay.IsWaitImageShown);
    }

    [Fact]
    public void The_wait_image_stays_until_the_lock_that_wants_it_is_released()
    {
        UI.Lock("Net", true, 1);
        UI.Lock("ChangeScene", false, 1);
        Assert.True(Overlay.IsWaitImageShown);

        UI.UnLock("ChangeScene");
        Assert.True(Overlay.IsWaitImageShown);

        // Locks again without the image, so that releasing "Net" leaves a lock held and the image
        // goes because no remaining lock wants it, not because the overlay closed.
        UI.Lock("ChangeScene", false, 1);
        UI.UnLock("Net");
        Assert.False(Overlay.IsWaitImageShown);
    }

    [Fact]
    public void Locking_a_held_name_updates_it_and_the_overlay_closes_with_the_last_lock()
    {
        UI.Lock("Net", true, 1);
        // The same name replaces its entry rather than counting up, so one UnLock is enough to
        // release it.
        UI.Lock("Net", false, 60);
        Assert.Equal(new LockInfo(false, 60), UI.Locks["Net"]);
        Assert.Single(UI.Locks);

        // Releasing a name that is not held is ignored and leaves the other locks alone.
        UI.UnLock("not held");
        Assert.True(UI.IsOpen(UI_ID.LockUI));

        UI.UnLock("Net");
        Assert.False(UI.IsOpen(UI_ID.LockUI));
        Assert.Empty(UI.Locks);
    }

    [Fact]
    public void While_locked_a_tap_reaches_no_button_and_the_back_key_closes_nothing()
    {
        UI.ShowDialog("question", _ => Assert.Fail("a locked dialog must not answer"), true);
        UI.Lock("Net", false, 1);
        _host.Step();

        // The point is the OK button of the two-button box, so an unblocked tap would run the
        // callback and fail the test.
        _host.Input.Tap(new Vector2(500, 470)).Back();
        _host.Step(4);

        Assert.True(UI.IsOpen(UI_ID.DialogUI));
        Assert.True(UI.IsOpen(UI_ID.LockUI));
    }
}
