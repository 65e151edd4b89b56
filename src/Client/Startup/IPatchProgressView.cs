namespace Client.Startup;

/// <summary>What the bundle patch shows on the intro screen: the download group, its progress and the info line.</summary>
public interface IPatchProgressView
{
    void ShowPatch(bool show);

    void SetProgress(float fProgress);

    void SetProgressCount(int current, int max);

    void SetInfoText(string text);
}
