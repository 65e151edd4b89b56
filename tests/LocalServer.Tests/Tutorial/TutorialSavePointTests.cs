using Data.Loading;
using Data.Progression;
using LocalServer.Data;

namespace LocalServer.Tests.Tutorial;

/// <summary>
/// The sample world's tutorials that guide the player to spend what they gave (a hire scroll, a piece to wear) are
/// saved before that spending touch: a restart between the two must not resume at a step whose gift is gone.
/// </summary>
public sealed class TutorialSavePointTests
{
    private static readonly Lazy<TableData> World = new(() =>
        ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null));

    // Tutorial, and which of its touch steps (counted from 1) spends the gift.
    [Theory]
    [InlineData(TutorialType.EmployHero, 2)]
    [InlineData(TutorialType.EmployHero_Luxury_Main, 2)]
    [InlineData(TutorialType.MountingEquip, 5)]
    public void The_tutorial_is_saved_before_the_touch_that_spends_its_gift(TutorialType type, int spendingTouch)
    {
        List<TutorialInfo> steps = World.Value.Get<TutorialTable>().FindTutorialList(type)!;
        int save = steps.FindIndex(s => s.requestType == TutorialRequestType.Save);
        int spend = steps.Select((s, i) => (s, i))
            .Where(p => p.s.actionType is TutorialActionType.Touch or TutorialActionType.Long_Touch)
            .ElementAt(spendingTouch - 1).i;

        Assert.InRange(save, 0, spend - 1);
    }
}
