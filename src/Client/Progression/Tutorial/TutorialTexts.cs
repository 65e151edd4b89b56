namespace Client.Progression.Tutorial;

/// <summary>The tutorial overlay's own captions (message_ui_table).</summary>
public static class TutorialTexts
{
    public const int TapToContinue = 191600;
}
