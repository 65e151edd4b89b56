/*
 * Checks that a clock laid over a hand-moved source leaves out the time that passes while it is
 * paused. Each row is split at spaces and replayed token by token against both clocks. The reading
 * is compared once, after the last token.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class PausableClockTests
{
    public static TheoryData<string, double> Steps => new()
    {
        // "+s" moves the source clock, "p" pauses, "r" resumes; the number is what the clock reads after all steps.
        { "+2", 2 },
        { "+1 p +5", 1 },
        { "+1 p +5 r", 1 },
        { "+1 p +5 r +2", 3 },
        { "+1 p +5 p +5 r +1", 2 },
        { "r +1 r", 1 },
        { "p +1 r p +2 r +3", 3 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_spans_it_was_paused_for_never_pass(string steps, double reads)
    {
        var source = new ManualClock();
        var clock = new PausableClock(source);
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                // Pauses do not nest: in "+1 p +5 p +5 r +1" the one "r" ends both, so the clock
                // reads 1 + 1 = 2.
                case "p":
                    clock.Pause();
                    break;
                case "r":
                    clock.Resume();
                    break;
                default:
                    source.Advance(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        Assert.Equal(reads, clock.RealSeconds, 9);
    }
}
