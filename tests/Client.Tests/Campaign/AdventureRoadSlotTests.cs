/*
 * Plays a road slot's end effects on a map built from its template and checks what is left on
 * screen once they have run. The first test reaches the rise by two paths, ProcessEventStep for
 * experience and CampaignBattle_End for a beaten foe, and counts the callback. The second plays
 * the burst twice on one slot. Both judge visibility through ShownAlpha, because fading a parent
 * hides its children without changing their own alpha.
 */
using Client.Campaign;
using Client.Campaign.Road;
using Client.Tests.State;
using Data.Campaign;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.Campaign;

/// <summary>A road slot's event played out: what rose from the slot is gone afterwards, the road goes on once.</summary>
public sealed class AdventureRoadSlotTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The text names the case in failure messages, while the event type decides which path the
    /// test takes.
    /// </summary>
    public static TheoryData<string, Adventure_EventType> Risers => new()
    {
        { "experience", Adventure_EventType.eExp },
        { "a beaten road foe", Adventure_EventType.eNormalBattle },
    };

    [Theory]
    [MemberData(nameof(Risers))]
    public void What_rises_from_a_slot_fades_out_and_does_not_stay_over_the_road(string what, Adventure_EventType type)
    {
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        Adventure_Navigation_Item slot = screen.GetComponentsInChildren<Adventure_Navigation_Item>(true)[0];
        slot.EnableIcon(type);
        slot.tfSelect!.GameObject.SetActive(true);
        // The gain is set before the event step, which writes it on the label as "+30".
        AdventureManager.Instance.GetExp = 30;
        int ends = 0;
        if (type == Adventure_EventType.eExp)
        {
            slot.ProcessEventStep(() => ends++);
            Assert.Equal("+30", slot.lbExp!.Text);
        }
        else
        {
            // The battle path takes its callback in advance: KeepCallback stores it and
            // CampaignBattle_End leads to its call, so the order matters.
            slot.KeepCallback(() => ends++);
            slot.CampaignBattle_End();
        }

        float start = slot.tfSelect.LocalPosition.Y;
        // Sixty frames of a thirtieth make two seconds, enough for the rise and the fade to
        // finish.
        _f.Engine.StepFrames(60, 1.0 / 30.0);

        // Y falls as the icon rises, so from a start of 0 it must end at -49 or lower.
        Assert.True(slot.tfSelect.LocalPosition.Y <= start - 49f, $"{what}: the icon rose to {slot.tfSelect.LocalPosition.Y} from {start}");
        Assert.Equal(0f, ShownAlpha(slot.spSelect!), 3);
        Assert.Equal(0f, ShownAlpha(slot.lbExp!), 3);
        // Exactly one call is expected: none would leave the road standing, and two would move it
        // on twice.
        Assert.Equal(1, ends);

        // The next road's slot shows its icon again at full strength.
        slot.EnableIcon(type);
        slot.tfSelect.GameObject.SetActive(true);
        Assert.Equal(1f, ShownAlpha(slot.spSelect!), 3);
    }

    [Fact]
    public void An_emptied_slots_burst_plays_once_and_leaves_nothing_over_the_road()
    {
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        Adventure_Navigation_Item slot = screen.GetComponentsInChildren<Adventure_Navigation_Item>(true)[0];
        var burst = slot.goDestroyEffect!.GetComponent<UIRect>()!;

        // The second round reuses the slot after its burst has faded to 0, which proves that
        // DestroyEffect brings the alpha back to 1.
        for (int road = 0; road < 2; road++)
        {
            // The slot's main widget is put back to full strength so that both rounds begin alike.
            slot.spMain!.Alpha = 1f;
            slot.DestroyEffect();
            Assert.True(slot.goDestroyEffect.ActiveSelf, $"road {road}: the burst is not shown");
            Assert.Equal(1f, burst.Alpha, 3);

            _f.Engine.StepFrames(60, 1.0 / 30.0);

            Assert.Equal(0f, ShownAlpha(burst), 3);
        }
    }

    // The alpha a widget is drawn with: its own times that of every rectangle above it.
    private static float ShownAlpha(UIRect rect)
    {
        float alpha = 1f;
        for (Transform? at = rect.Transform; at is not null; at = at.Parent)
        {
            // An object without a UIRect counts as 1 and leaves the product unchanged; an own
            // alpha of 0.5 under a parent at 0.5 gives 0.25.
            alpha *= at.GameObject.GetComponent<UIRect>()?.Alpha ?? 1f;
        }

        return alpha;
    }
}
