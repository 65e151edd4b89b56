namespace Client.Heroes;

/// <summary>The hero screens: the hero screen with its grid and enchantment, the deck editor, the sort dialog and the detail card.</summary>
public sealed class HeroesFeature : ClientFeature
{
    private HeroesFeature()
        : base(
            "hero",
            [
                new(UI_ID.CardDetailUI, CardDetailUI.BuildTemplate),
                new(UI_ID.HeroUI, HeroUI.BuildTemplate),
                new(UI_ID.DeckSettingUI, Decks.DeckSettingUI.BuildTemplate),
                new(UI_ID.HeroSortFilterUI, Sort.HeroSortFilterUI.BuildTemplate),
                new(UI_ID.StuffUI, Growth.StuffUI.BuildTemplate),
                new(UI_ID.HeroBookUI, Book.HeroBookUI.BuildTemplate),
                new(UI_ID.HeroBookDetailUI, Book.HeroBookDetailUI.BuildTemplate),
                new(UI_ID.OriginalUI, Book.OriginalUI.BuildTemplate),
            ],
            Equipment.EquipmentFeature.Instance,
            Storage.HeroStorageFeature.Instance,
            Social.Reviews.ReviewsFeature.Instance,
            Social.Profiles.ProfilesFeature.Instance)
    {
    }

    public static HeroesFeature Instance { get; } = new();
}
