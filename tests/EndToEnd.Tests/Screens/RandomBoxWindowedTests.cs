/*
 * Opens the reveal screen three times, each time with another kind of content, and waits for the
 * box to open by itself. Every round follows the same path: open the screen, hand it its content,
 * step frames until IsOpened, then take the picture after a further pause. The rounds share one
 * window and one UIManager, so a reveal is closed before the next one is opened.
 */
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State.Records;
using Client.Shop;
using Data.Global;
using Data.Shop;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The random box's reveal in the real window over the sample world: the box shaking closed, then open with an
/// item, an equipment piece and a level-up gold gift, each saved as a screenshot (in bin/.../screenshots/boxes).
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class RandomBoxWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void A_box_opens_and_shows_what_came_out_of_it()
    {
        using var host = WindowedHost.Open("GameClient boxes", "boxes", output);
        GameSetting.Instance.UseLog = true;
        host.StartIntro(introText: true);
        host.LoadContent();
        RandomBoxFeature.Instance.Register();
        UIManager ui = UIManager.Instance;

        RandomBoxOpenUI reveal = ui.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None)!;
        reveal.SetItem(RandomBoxTable.GetRandomBoxInfo(6)!, 5001, 3);
        host.StepFrames(10);
        PngImage shaking = host.Picture("item-opening.png");
        // Ten frames are few enough for the box still to be shut, so the picture just taken shows
        // it shaking.
        Assert.False(reveal.IsOpened);
        host.StepUntil(() => reveal.IsOpened, "the box to open");
        host.StepFrames(30);
        PngImage item = host.Picture("item-open.png");
        Assert.True(item.CountLight(new PixelRect(240, 440, 800, 100)) > 200, "the result line is not drawn");
        // The same area is counted in both pictures; a difference shows that the line came with
        // the opening and was not there before.
        Assert.NotEqual(shaking.CountLight(new PixelRect(240, 440, 800, 100)), item.CountLight(new PixelRect(240, 440, 800, 100)));
        reveal.Event_ESC();
        host.StepFrames(2);
        Assert.False(ui.IsOpen(UI_ID.RandomBoxOpenUI));

        // The screen was closed, so the reference is fetched anew rather than reused.
        reveal = ui.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None)!;
        reveal.SetEquip(RandomBoxTable.GetRandomBoxInfo(2)!, new S_EquipInfo { uid = 1, EquipIndex = 50111 });
        host.StepUntil(() => reveal.IsOpened, "the equipment box to open");
        host.StepFrames(30);
        Assert.True(host.Picture("equip-open.png").CountLight(new PixelRect(240, 440, 800, 100)) > 200, "the equipment's line is not drawn");
        reveal.Event_ESC();
        host.StepFrames(2);

        reveal = ui.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None)!;
        reveal.SetLevelUpReward(new PcLevelInfo { level = 5, gift_type = PcLevelInfo.GiftType.ITEM, gift_index = 1001, gift_value = 5000 }, null);
        host.StepUntil(() => reveal.IsOpened, "the gold box to open");
        host.StepFrames(30);
        // This last picture is only saved; what the round requires is that the box opens.
        host.Picture("gold-open.png");
        output.WriteLine("screenshots in " + host.Pictures);
    }
}
