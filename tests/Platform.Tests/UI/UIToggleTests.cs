/*
 * Checks how UIToggle reacts to clicks, groups, starting states and its active sprite. Toggle
 * places a clickable box with a toggle on it, and Click taps the canvas at an x position and steps
 * the scene so the tap is handled. Tests therefore address a toggle by its position, and the boxes
 * of one test must not overlap. _changes records what the Changed handlers report, in order.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public class UIToggleTests
{
    private readonly UIScene _scene = new();
    private readonly List<string> _changes = [];

    [Theory]
    // Clicks on toggles 0..2 of one group; the state of the three after them.
    [InlineData(false, new[] { 1 }, "010")]
    [InlineData(false, new[] { 1, 2 }, "001")]
    [InlineData(false, new[] { 1, 1 }, "010")]
    [InlineData(true, new[] { 1, 1 }, "000")]
    [InlineData(true, new[] { 0, 2, 2 }, "000")]
    public void Options_of_a_group_are_exclusive(bool canBeNone, int[] clicks, string expected)
    {
        UIToggle[] toggles = [Toggle("t0", -200, group: 3), Toggle("t1", 0, group: 3), Toggle("t2", 200, group: 3)];
        foreach (UIToggle toggle in toggles)
        {
            toggle.OptionCanBeNone = canBeNone;
        }

        _scene.Step();
        foreach (int index in clicks)
        {
            Click(index switch { 0 => -200, 1 => 0, _ => 200 });
        }

        // For clicks 0, 2, 2 with none allowed the states go 100, 001, 000: the second click on an
        // option that is on turns it off.
        Assert.Equal(expected, string.Concat(toggles.Select(t => t.Value ? '1' : '0')));
        // With no option on, the group's active toggle must be null.
        Assert.Equal(expected.Contains('1') ? toggles[expected.IndexOf('1')] : null, UIToggle.GetActiveToggle(_scene.Root, 3));
    }

    [Fact]
    public void A_lone_toggle_flips_on_every_click_and_reports_each_change()
    {
        UIToggle toggle = Toggle("box", 0, group: 0);
        toggle.Changed += v => _changes.Add(v ? "on" : "off");
        _scene.Step();

        Click(0);
        Click(0);
        Click(0);

        Assert.Equal(["on", "off", "on"], _changes);
        Assert.True(toggle.Value);
    }

    [Fact]
    public void Starting_states_keep_one_option_per_group_and_raise_no_change()
    {
        UIToggle a = Toggle("a", -100, group: 1);
        UIToggle b = Toggle("b", 100, group: 1);
        a.StartsActive = true;
        b.Value = true;
        a.Changed += _ => _changes.Add("a");
        b.Changed += _ => _changes.Add("b");
        // The handlers are attached by now, so a change raised while the starting states are
        // settled would be recorded.
        _scene.Step();

        // Both asked to be on; exactly one may remain, and the test leaves open which.
        Assert.True(a.Value != b.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Toggles_of_other_groups_and_inactive_ones_are_left_alone()
    {
        UIToggle a = Toggle("a", -200, group: 1);
        UIToggle other = Toggle("other", 0, group: 2);
        UIToggle hidden = Toggle("hidden", 200, group: 1);
        other.StartsActive = true;
        hidden.StartsActive = true;
        _scene.Step();
        // Hidden only after the step, so it is already on when it becomes inactive; the click on
        // "a" in the same group must then leave it on.
        hidden.GameObject.SetActive(false);

        Click(-200);

        Assert.True(a.Value);
        Assert.True(other.Value);
        Assert.True(hidden.Value);
    }

    [Fact]
    public void The_active_sprite_shows_the_state()
    {
        UIToggle toggle = Toggle("box", 0, group: 0);
        UISprite check = _scene.AddWidget<UISprite>("check", 0, 0, 20, 20, parent: toggle);
        toggle.ActiveSprite = check;
        // Assigning the sprite applies the off state at once, before any step.
        Assert.Equal(0f, check.Alpha);

        _scene.Step();
        Click(0);
        Assert.Equal(1f, check.Alpha);
    }

    private UIToggle Toggle(string name, float x, int group)
    {
        UISprite box = _scene.AddWidget<UISprite>(name, x, 0, 60, 60);
        // The box has to take input, or the taps would not reach the toggle.
        box.TakesInput = true;
        UIToggle toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.Group = group;
        return toggle;
    }

    private void Click(float x)
    {
        _scene.Input.Tap(UIScene.Canvas(x, 0));
        _scene.Step(2);
    }
}
