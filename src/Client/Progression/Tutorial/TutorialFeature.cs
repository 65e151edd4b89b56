namespace Client.Progression.Tutorial;

/// <summary>The tutorial's overlay, which stays across scene changes once opened.</summary>
public sealed class TutorialFeature : ClientFeature
{
    private TutorialFeature()
        : base("tutorial", [new(UI_ID.TutorialUI, TutorialUI.BuildTemplate)])
    {
    }

    public static TutorialFeature Instance { get; } = new();
}
