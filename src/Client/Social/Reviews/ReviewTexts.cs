namespace Client.Social.Reviews;

/// <summary>The message ids the review board, its rows and the writing popup show.</summary>
public static class ReviewTexts
{
    public const int WWWError = 3002;
    public const int ServiceUrl = 99013;
    public const int WriteReview = 125002;
    public const int MyReview = 125006;
    public const int Default = 125007;
    public const int Level = 109016;
    public const int Best = 196710;
    public const int More = 196711;
    public const int Empty = 196712;
    public const int Loading = 196713;
    public const int Average = 196714;
    public const int Delete = 196715;
    public const int Confirm = 196716;
    public const int WriteTitle = 196717;
}
