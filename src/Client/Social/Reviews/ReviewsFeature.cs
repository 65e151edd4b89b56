/*
 * Registers the review board and its writing popup under their screen ids, pairing each id with
 * the method that builds its screen.
 */
namespace Client.Social.Reviews;

/// <summary>The heroes' review board and its writing popup.</summary>
public sealed class ReviewsFeature : ClientFeature
{
    private ReviewsFeature()
        : base(
            "reviews",
            [
                new(UI_ID.HeroBookReviewUI, HeroBookReviewUI.BuildTemplate),
                new(UI_ID.HeroBookReviewWriteUI, HeroBookReviewWriteUI.BuildTemplate),
            ])
    {
    }

    public static ReviewsFeature Instance { get; } = new();
}
