namespace LocalServer.Handlers.Tutorial;

/// <summary>
/// What each tutorial reward grants: the heroes of the hero and gift-hero steps, the equipment piece of the equipment
/// step and the two hire scrolls with their counts. The experience booster grants nothing the server keeps.
/// </summary>
public sealed record TutorialRewards(int Hero, int GiftHero, int Equip, int Scroll, int ScrollCount, int LuxuryScroll, int LuxuryScrollCount)
{
    /// <summary>The sample world's rewards: a grade-4 hero, a grade-5 gift hero, a grade-1 weapon and one of each scroll.</summary>
    public static TutorialRewards Sample { get; } = new(Hero: 10034, GiftHero: 10015, Equip: 50111, Scroll: 5001, ScrollCount: 1, LuxuryScroll: 5002, LuxuryScrollCount: 1);
}
