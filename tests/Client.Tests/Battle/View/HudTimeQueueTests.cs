/*
 * Checks the spacing rule of the HUD's text queue with plain numbers as times, so neither a battle
 * nor an engine is needed. Add enters a request, Delay tells how long that entry must wait behind
 * the ones before it, and Remove takes an entry out when its text ends. Texts keep 0.15 s apart,
 * except that damage numbers may join each other or a debuff name.
 */
using System.Globalization;
using Client.Battle;
using Client.Battle.Hud;

namespace Client.Tests.Battle.View;

public class HudTimeQueueTests
{
    /// <summary>Requests as "TYPE@seconds" and the wait of each before it shows.</summary>
    [Theory]
    [InlineData("BUFF@0 BUFF@0 BUFF@0", "0 0.15 0.3")]
    [InlineData("DAMAGE@0 DEBUFF@0", "0 0")]
    [InlineData("DEBUFF@0 DAMAGE@0", "0 0")]
    [InlineData("DAMAGE@0 DAMAGE@0 DAMAGE@0", "0 0 0")]
    [InlineData("DAMAGE@0 BUFF@0", "0 0.15")]
    [InlineData("BUFF@0 DAMAGE@0", "0 0.15")]
    [InlineData("HEAL@0 DAMAGE@0", "0 0.15")]
    [InlineData("DAMAGE@0 DEBUFF@0 BUFF@0", "0 0 0.15")]
    [InlineData("BUFF@0 BUFF@0.1", "0 0.05")]
    [InlineData("BUFF@0 BUFF@0.15", "0 0")]
    [InlineData("BUFF@0 BUFF@0.2", "0 0")]
    [InlineData("PASSIVENAME@0 RESISTANCE@0 DAMAGE@0", "0 0.15 0.3")]
    [InlineData("DEBUFF@0 DEBUFF@0", "0 0.15")]
    public void Texts_asked_for_together_come_out_spaced_by_their_pairs(string requests, string waits)
    {
        var queue = new HUDTimeQueue();
        var got = new List<string>();
        foreach (string request in requests.Split(' '))
        {
            string[] parts = request.Split('@');
            HUDTimeData entry = queue.Add(Enum.Parse<HUDType>(parts[0]), float.Parse(parts[1], CultureInfo.InvariantCulture));
            // The wait counts from the entry's own request: a buff asked for at 0.1 s behind one
            // shown at 0 is due at 0.15 s and waits 0.05 s. Asked for at 0.2 s it waits 0, never
            // less. Rounding removes the float error before the text comparison.
            got.Add(Math.Round(queue.Delay(entry), 4).ToString(CultureInfo.InvariantCulture));
        }

        Assert.Equal(waits, string.Join(' ', got));
    }

    [Fact]
    public void An_ended_text_takes_its_own_entry_so_the_next_pair_is_of_texts_still_due()
    {
        var queue = new HUDTimeQueue();
        HUDTimeData damage = queue.Add(HUDType.DAMAGE, 0f);
        HUDTimeData buff = queue.Add(HUDType.BUFF, 0f);
        Assert.Equal(0.15f, queue.Delay(buff), 4);

        // The damage number ends first: the buff's entry stays, and a debuff after it is spaced from the buff.
        queue.Remove(damage);
        HUDTimeData debuff = queue.Add(HUDType.DEBUFF, 0.1f);

        // The buff is still due at 0.15 s, so the debuff is due at 0.3 s, which is 0.2 s after its
        // request at 0.1 s.
        Assert.Equal(0.2f, queue.Delay(debuff), 4);
        Assert.Equal([buff, debuff], queue.Entries);
    }

    [Fact]
    public void A_sub_effect_name_asked_for_again_within_a_tenth_of_a_second_shows_once()
    {
        var queue = new HUDTimeQueue();
        queue.Add(HUDType.PASSIVENAME, 1f, "Iron Wall");

        Assert.True(queue.AskedRecently("Iron Wall", 1.05f));
        Assert.False(queue.AskedRecently("Iron Wall", 1.2f));
        Assert.False(queue.AskedRecently("Other", 1.05f));
    }
}
