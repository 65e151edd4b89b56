/*
 * Checks the currency bar above the screens: which goods it shows where, how amounts, limits and
 * countdowns are written, and how a change is floated over its slot. The constructor opens one bar
 * per test, and SetTopUI then lays it out for a given screen. Amounts and timers come from the
 * UserInfo and TimeManager singletons, which the tests fill before they read the slots. Shown
 * turns the visible slots into one line of text, so a whole layout can be compared at once.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.Options;
using Client.Tests.UI;
using Data.Items;
using Data.Text;

namespace Client.Tests.Main;

/// <summary>The currency bar: which goods each screen shows, how amounts and countdowns read, and the change label.</summary>
public sealed class TopUITests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly TopUI _bar;

    public TopUITests()
    {
        MainFeature.Instance.Register();
        // The feature has to be registered before this call, and the tests keep the returned bar,
        // which stays readable even after it is closed.
        _bar = _host.UI.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected text lists the visible goods with their x positions, farthest from zero first.
    /// An empty text, as for OptionUI, means that no slot is showing.
    /// </summary>
    [Theory]
    [InlineData(UI_ID.MainUI, "ENERGY:-705 KEY:-536 SWORD:-381 GOLD:-222 DIAMOND:-70", false)]
    [InlineData(UI_ID.AdventureUI, "ENERGY:-395 GOLD:-222 DIAMOND:-70", true)]
    [InlineData(UI_ID.EmpireConquestInfoUI, "EC_TICKET:-548 KEY:-386 GOLD:-222 DIAMOND:-70", false)]
    [InlineData(UI_ID.ShopUI, "GOLD:-222 DIAMOND:-70", true)]
    [InlineData(UI_ID.FriendUI, "FP:-80", false)]
    [InlineData(UI_ID.OptionUI, "", false)]
    public void Each_screen_shows_its_goods_at_their_places(UI_ID screen, string slots, bool blocked)
    {
        // Laying out the main screen first fills five slots, so a slot that the next screen fails
        // to hide or move shows up in the comparison.
        _bar.SetTopUI(UI_ID.MainUI);
        _bar.SetTopUI(screen);

        Assert.Equal(slots, Shown());
        Assert.Equal(blocked, _bar.IsBlocked);
    }

    [Fact]
    public void No_two_slots_of_a_screen_overlap()
    {
        foreach (UI_ID screen in Enum.GetValues<UI_ID>())
        {
            // Once the positions are sorted, comparing neighbours covers every pair. At the main
            // screen places listed above, the gaps are 169, 155, 159 and 152. Screens with no slot
            // or a single one have nothing to compare and pass.
            float[] xs = [.. TopLayout.For(screen).Slots.Select(s => s.X).Order()];
            for (int i = 1; i < xs.Length; i++)
            {
                Assert.True(xs[i] - xs[i - 1] >= TopLayout.SlotWidth, $"{screen}: slots at {xs[i - 1]} and {xs[i]} overlap");
            }
        }
    }

    [Fact]
    public void Right_to_left_layout_mirrors_the_slots()
    {
        // The flag is set before SetTopUI, which places the slots. Mirroring flips the sign, so
        // -705 becomes 705, and the space after the number in the expected text makes sure that
        // the whole number was matched.
        UIManager.IsInvert = true;
        _bar.SetTopUI(UI_ID.MainUI);

        Assert.StartsWith("ENERGY:705 ", Shown(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The colour depends on the cap of 999 and not on the maximum: 999 of 120 stays plain, while
    /// 1500 is cut to 999 and wrapped in green tags. The maximum after the slash is left alone.
    /// </summary>
    [Theory]
    [InlineData(999, 120, "999/120")]
    [InlineData(1500, 120, "[c][00FF00]999[-][/c]/120")]
    [InlineData(0, 50, "0/50")]
    public void Stamina_amounts_cap_at_a_green_999(int count, int max, string text) =>
        Assert.Equal(text, Top_Item.StaminaText(count, max));

    /// <summary>
    /// Minutes do not roll over into hours: 3725 seconds are 62 full minutes and 5 seconds, hence
    /// "62:05".
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    public void Countdowns_read_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Top_Item.CountdownText(seconds));

    [Fact]
    public void A_running_refill_counts_down_and_a_full_good_shows_max()
    {
        UserInfo user = UserInfo.Instance;
        user.SetMaxCount((long)ItemIndexType.ENERGY, 50);
        user.SetItemCount(true, (long)ItemIndexType.ENERGY, 10);
        user.SetMaxCount((long)ItemIndexType.KEY, 5);
        user.SetItemCount(true, (long)ItemIndexType.KEY, 5);
        // After 3.2 of the 125 seconds about 122 remain, close to "02:02"; the pattern below
        // leaves room for the exact frame on which the label is refreshed. The key is at its
        // maximum of 5, so its slot shows the max message in place of a time.
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.ENERGY, 125);

        _bar.SetTopUI(UI_ID.MainUI);
        _host.StepSeconds(3.2);

        Top_Item energy = _bar.Slot(ItemIndexType.ENERGY)!;
        Assert.Equal("10/50", energy.ValueText);
        Assert.Matches("^0[12]:0[0-9]$", energy.TimeText);
        Assert.Equal(MessageManager.GetMessage(MessageID.eMain_Max), _bar.Slot(ItemIndexType.KEY)!.TimeText);
    }

    [Fact]
    public void A_refill_at_the_end_of_its_countdown_shows_the_new_amount()
    {
        UserInfo user = UserInfo.Instance;
        user.SetMaxCount((long)ItemIndexType.ENERGY, 50);
        user.SetItemCount(true, (long)ItemIndexType.ENERGY, 10);
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.ENERGY, 2);
        _bar.SetTopUI(UI_ID.MainUI);

        // Four seconds pass the end of the two-second timer, and the refill adds one, from 10 to
        // 11. SetTopUI is not called again, so the bar has to pick up the new amount by itself.
        _host.StepSeconds(4);

        Assert.Equal("11/50", _bar.Slot(ItemIndexType.ENERGY)!.ValueText);
    }

    [Theory]
    [InlineData(-1500, "-1,500", "top_down")]
    [InlineData(250, "+250", "top_up")]
    public void A_change_floats_its_signed_amount_over_the_slot(int delta, string text, string state)
    {
        _bar.SetTopUI(UI_ID.MainUI);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.GOLD, 12000);

        // ValueChange only floats the signed difference and picks the animation; the amount is
        // read from UserInfo. It stays at "12,000" even for a change of -1500, so the stored count
        // must be brought up to date separately.
        _bar.ValueChange(ItemIndexType.GOLD, delta);

        Top_Item gold = _bar.Slot(ItemIndexType.GOLD)!;
        Assert.Equal(text, gold.AddText);
        Assert.Equal(state, gold.LastAnimState);
        Assert.Equal("12,000", gold.ValueText);
    }

    /// <summary>
    /// Zero has no sign to show, so the slot keeps its empty animation state instead of playing the
    /// up or the down one.
    /// </summary>
    [Fact]
    public void A_change_of_nothing_shows_nothing()
    {
        _bar.SetTopUI(UI_ID.MainUI);

        _bar.ValueChange(ItemIndexType.GOLD, 0);

        Assert.Equal("", _bar.Slot(ItemIndexType.GOLD)!.LastAnimState);
    }

    // Replies read by the shared fragment reader float their change over the open bar, and a closed bar stops hearing them.
    [Fact]
    public void The_shared_reply_reader_shows_its_changes_on_the_open_bar_only()
    {
        _bar.SetTopUI(UI_ID.MainUI);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.GOLD, 12000);

        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, 250);
        Assert.Equal("+250", _bar.Slot(ItemIndexType.GOLD)!.AddText);

        // After closing, the change of -40 must not reach the bar. The label still reading "+250"
        // proves it, since a bar that was still listening would have replaced the text.
        _host.UI.CloseUI(UI_ID.TopUI, false);
        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, -40);
        Assert.Equal("+250", _bar.Slot(ItemIndexType.GOLD)!.AddText);
    }

    /// <summary>
    /// Hidden slots are fetched and then filtered out by ActiveSelf. Sorting by distance from zero
    /// gives the same order for the normal and the mirrored layout, and positions are rounded to
    /// whole numbers.
    /// </summary>
    private string Shown() => string.Join(
        ' ',
        _bar.GameObject.GetComponentsInChildren<Top_Item>(includeInactive: true)
            .Where(static i => i.GameObject.ActiveSelf)
            .OrderByDescending(static i => Math.Abs(i.Transform.LocalPosition.X))
            .Select(static i => $"{i.Type}:{i.Transform.LocalPosition.X:0}"));
}
