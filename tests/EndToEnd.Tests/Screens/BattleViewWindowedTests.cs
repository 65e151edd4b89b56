using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Data.Campaign;
using Data.Global;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// A campaign battle in the real window on the packed content: the cards, their motions and effects and the
/// floating numbers of a turn in progress, saved as pictures (bin/.../screenshots/battle, and the folder named
/// by GAME_PICTURES when set) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class BattleViewWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void A_turn_in_progress_draws_the_cards_the_floating_numbers_and_the_effects()
    {
        using var host = WindowedHost.Open("GameClient battle", "battle", output, picturesVariable: "GAME_PICTURES");
        host.StartIntro();
        host.LoadContent();
        GiveDeck(heroRow: 101013, enemyRow: 101021);
        BattleScene.FixedSeed = 2024;

        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager manager = host.StepUntil(() => BattleScene.Instance?.Manager, "the battle");
        host.StepUntil(() => manager.TurnsPlayed >= 2 ? manager : null, "two turns");
        int saved = 0;
        for (int frame = 0; frame < 30 * 40 && saved < 6 && !manager.IsOver; frame++)
        {
            host.StepFrames(1);
            if (frame % 10 == 0 && FloatingTexts() >= 2)
            {
                host.Save($"turn-{saved++}.png");
            }
        }

        Assert.True(saved > 0, "no frame showed two floating texts");
        PngImage picture = PngImage.Read(Path.Combine(host.Pictures, "turn-0.png"));
        Assert.True(picture.Colors(new PixelRect(200, 120, 320, 480)) > 200, "the own side's cards are not drawn");
        Assert.True(picture.Colors(new PixelRect(760, 120, 320, 480)) > 200, "the enemy side's cards are not drawn");
    }

    private static int FloatingTexts() =>
        UIManager.Instance.GetUI<BattleHudUI>(UI_ID.BattleHudUI, false)?.Huds.Sum(h => h.usingList.Count) ?? 0;

    // The player owns the heroes of one campaign battle as the base deck and fights another.
    private static void GiveDeck(int heroRow, int enemyRow)
    {
        CampaignBattleInfo heroes = CampaignBattleTable.GetCampaignBattleInfo(heroRow) ?? throw new InvalidOperationException("no campaign row " + heroRow);
        WindowedHost.GiveCampaignDeck(heroes, firstUid: 500, levelBonus: 5);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = enemyRow;
    }
}
