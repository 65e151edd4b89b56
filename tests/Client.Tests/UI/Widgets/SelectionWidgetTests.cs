/*
 * Drives the drop-down, tab and check box widgets inside a live ScreenHost. Each test hangs its
 * widget under the host's UI root, wires the child objects by hand and calls the click handlers
 * directly. It then steps the host so that animations and click delays run in host time. Only the
 * drop-down tests also go through the camera, whose selection tells the widget whether a touch
 * landed inside or outside it. xUnit builds a new instance for every test, so no host is shared.
 */
using Client.Framework.Screens;
using Client.Framework.Widgets;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.UI.Widgets;

public sealed class SelectionWidgetTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    private UICamera Camera => _host.UI.Root.GameObject.GetComponent<UICamera>()!;

    private enum Fruit
    {
        Apple = 1,
        Pear = 2,
        Plum = 3,
    }

    /// <summary>
    /// Builds a closed drop-down over the three fruits with Pear chosen. The returned list is the
    /// one OnChange appends to, so a test sees later changes in it without asking again.
    /// </summary>
    private (UIDropDown DropDown, List<Enum> Changes) DropDown()
    {
        GameObject go = UITools.AddChild(_host.UI.Root.GameObject, "dropdown");
        UIDropDown dropDown = go.AddComponent<UIDropDown>();
        dropDown.lbCurr = UITools.AddChild<UILabel>(go, "lbCurr");
        UISprite button = UITools.AddChild<UISprite>(go, "button");
        button.TakesInput = true;
        UISprite box = UITools.AddChild<UISprite>(go, "box");
        // Three rows of 31 make 93, so the height the first test expects cannot be left over from
        // this 187.
        box.SetSize(200, 187);
        box.TakesInput = true;
        dropDown.spDropDownBox = box;
        dropDown.grid = UITools.AddChild<UIGrid>(box, "grid");
        // 30.5 lies halfway between two whole numbers. The test expects a row height of 31, where
        // rounding half to even would give 30.
        dropDown.grid.CellHeight = 30.5f;
        dropDown.ItemTemplate = new ResourceTemplate("item", row =>
        {
            UIDropDownItem item = row.AddComponent<UIDropDownItem>();
            item.lb = UITools.AddChild<UILabel>(row, "lb");
            item.goSelect = UITools.AddChild(row, "select");
        });
        // One row is in the list before Init, and the test expects three rows for three values, so
        // this row must be reused and counted.
        GameObject first = dropDown.ItemTemplate.Instantiate(dropDown.grid.Transform);
        dropDown.scItem.Add(first.GetComponent<UIDropDownItem>()!);
        var changes = new List<Enum>();
        dropDown.OnChange = changes.Add;
        dropDown.Init(new Dictionary<Fruit, string> { [Fruit.Apple] = "apple", [Fruit.Pear] = "pear", [Fruit.Plum] = "plum" }, Fruit.Pear);
        // Drops whatever Init may have reported, so the list holds only changes made by the test.
        changes.Clear();

        // The press that opens the box lands on the drop-down's own button.
        Camera.Select(button.GameObject);
        return (dropDown, changes);
    }

    [Fact]
    public void A_drop_down_shows_its_values_and_reports_only_a_change_of_value()
    {
        (UIDropDown dropDown, List<Enum> changes) = DropDown();
        Assert.Equal("pear", dropDown.lbCurr!.OriginalText);
        Assert.Equal(3, dropDown.scItem.Count);
        Assert.Equal(31, dropDown.mItemHeight);
        Assert.Equal(93, dropDown.spDropDownBox!.Height);

        // The box opens with an animation, and the 0.2 seconds let it finish before a row is
        // clicked.
        dropDown.onClick_Down();
        _host.StepSeconds(0.2);
        // Pear is the second entry, so only the middle row carries the selection mark.
        Assert.Equal([false, true, false], dropDown.scItem.Select(i => i.goSelect!.ActiveSelf));
        // Row 1 is the value already chosen, so the click must not reach OnChange.
        dropDown.scItem[1].onClick_Item();
        Assert.Empty(changes);

        _host.StepSeconds(0.2);
        dropDown.onClick_Down();
        _host.StepSeconds(0.2);
        dropDown.scItem[2].onClick_Item();
        Assert.Equal([Fruit.Plum], changes.Cast<Fruit>());
        Assert.Equal("plum", dropDown.lbCurr.OriginalText);
    }

    [Fact]
    public void A_second_tap_during_the_animation_is_refused_and_the_open_flag_stays_true_to_the_box()
    {
        (UIDropDown dropDown, _) = DropDown();
        dropDown.onClick_Down();
        // A single step leaves the opening animation running, so the next press must be refused
        // instead of closing the box.
        _host.Step();
        dropDown.onClick_Down();

        Assert.True(dropDown.mIsOpen);
        Assert.True(dropDown.spDropDownBox!.GameObject.ActiveSelf);

        // With the animation over, the same handler now closes the box.
        _host.StepSeconds(0.2);
        dropDown.onClick_Down();
        _host.StepSeconds(0.2);
        Assert.False(dropDown.mIsOpen);
        Assert.False(dropDown.spDropDownBox.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_touch_outside_the_drop_down_closes_it()
    {
        (UIDropDown dropDown, _) = DropDown();
        dropDown.onClick_Down();
        _host.StepSeconds(0.2);
        Assert.True(dropDown.mIsOpen);

        // The root is not part of the drop-down, so moving the selection there from the button
        // counts as a touch outside.
        Camera.Select(_host.UI.Root.GameObject);
        _host.StepSeconds(0.2);

        Assert.False(dropDown.mIsOpen);
        Assert.False(dropDown.spDropDownBox!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tab_that_is_on_ignores_clicks_and_a_vetoed_tab_neither_calls_back_nor_turns_on()
    {
        GameObject go = UITools.AddChild(_host.UI.Root.GameObject, "tab");
        UITab tab = go.AddComponent<UITab>();
        tab.goOn = UITools.AddChild(go, "on");
        tab.goOff = UITools.AddChild(go, "off");
        var calls = new List<int>();
        // The tab's own number equals the current one, so it starts on and its click is ignored.
        tab.SetTab(2, 2, calls.Add);
        tab.OnClick();
        Assert.Empty(calls);
        Assert.Equal((true, false), (tab.goOn.ActiveSelf, tab.goOff.ActiveSelf));

        // Number 3 against current 2 starts the tab off, which lets the click get as far as the
        // validator.
        tab.SetTab(3, 2, calls.Add);
        tab.onValidate = _ => false;
        tab.OnClick();
        Assert.Empty(calls);
        Assert.False(tab.IsOn);

        // The validator is handed the tab's own number, so this one accepts only if it receives 3.
        tab.onValidate = n => n == 3;
        tab.OnClick();
        Assert.Equal([3], calls);
        Assert.True(tab.IsOn);
    }

    [Fact]
    public void A_plain_tab_reports_its_number()
    {
        Tab_Item tab = UITools.AddChild<Tab_Item>(_host.UI.Root, "tab");
        tab.goOn = UITools.AddChild(tab.GameObject, "on");
        int clicked = -1;
        tab.SetTabNum = 4;
        tab.SetOnClick = n => clicked = n;
        tab.SetOn = false;
        tab.Click_Tab();
        // The click reports 4 but leaves the "on" object hidden: this tab does not turn itself on,
        // so its owner has to set SetOn.
        Assert.Equal((4, false), (clicked, tab.goOn.ActiveSelf));
    }

    [Fact]
    public void A_check_box_ignores_a_second_click_within_its_delay_and_notifies_only_checking_when_asked()
    {
        GameObject go = UITools.AddChild(_host.UI.Root.GameObject, "check");
        // The object stays inactive while its fields are set, so the box first wakes with
        // isStartOn and the delay in place.
        go.SetActive(false);
        UICheckBox box = go.AddComponent<UICheckBox>();
        box.goOn = UITools.AddChild(go, "on");
        box.isStartOn = true;
        box.delayClickTime = 1f;
        int notified = 0;
        box.onChange.Add(() => notified++);
        go.SetActive(true);
        Assert.True(box.value);

        _host.StepSeconds(1.0);
        box.OnClick();
        // Half a second is inside the delay of 1, so the second click changes nothing and the box
        // stays unchecked with one notification.
        _host.StepSeconds(0.5);
        box.OnClick();
        Assert.Equal((false, 1), (box.value, notified));

        _host.StepSeconds(1.0);
        // From here only checking notifies: the first click checks the box and raises the count to
        // 2, the second unchecks it silently.
        box.isTrueCall = true;
        box.OnClick();
        _host.StepSeconds(1.1);
        box.OnClick();
        Assert.Equal((false, 2), (box.value, notified));
    }
}
