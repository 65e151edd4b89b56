namespace Client.Social.Reviews;

/// <summary>The heroes' review board.</summary>
public sealed class ReviewsFeature : ClientFeature
{
    private ReviewsFeature()
        : base("reviews", [new(UI_ID.HeroBookReviewUI, HeroBookReviewUI.BuildTemplate)])
    {
    }

    public static ReviewsFeature Instance { get; } = new();
}
