/*
 * Pairs each campaign screen's id with the builder of its template and hands the list to the
 * feature base, which AdventureScene.Awake registers through the single Instance.
 */
using Client.Battle;
using Client.Campaign.Events;
using Client.Campaign.Result;
using Client.Campaign.Select;
using Client.Campaign.Story;
using Platform.Rendering;

namespace Client.Campaign;

/// <summary>The templates of the campaign's screens: the campaign screen, the adventure screen, its four encounters, the story dialogue and the result.</summary>
public sealed class CampaignFeature : ClientFeature
{
    /// <summary>
    /// Layout is called while the list is built and returns the builder, so the four encounters
    /// share one layout and differ in colour and caption. A further encounter also belongs in
    /// AdventureScene.EncounterScreens, or it would not be closed when a battle starts.
    /// </summary>
    private CampaignFeature()
        : base(
            "campaign",
            [
                new(UI_ID.CampaignUI, CampaignUI.BuildTemplate),
                new(UI_ID.AdventureUI, AdventureUI.BuildTemplate),
                new(UI_ID.AdventureEventUI, AdventureEventUI.Layout(new Color(60, 90, 150, 230), CampaignTexts.RoadBattle)),
                new(UI_ID.AdventureBossEventUI, AdventureEventUI.Layout(new Color(150, 40, 40, 230), CampaignTexts.BossBattle)),
                new(UI_ID.AdventureBuffEventUI, AdventureEventUI.Layout(new Color(150, 110, 30, 230), CampaignTexts.EventBattle)),
                new(UI_ID.AdventureBeastEventUI, AdventureEventUI.Layout(new Color(90, 50, 140, 230), CampaignTexts.BeastBattle)),
                new(UI_ID.ConversationUI, ConversationUI.BuildTemplate),
                new(UI_ID.AdventureResultUI, AdventureResultUI.BuildTemplate),
            ],
            BattleFeature.Instance)
    {
    }

    public static CampaignFeature Instance { get; } = new();
}
