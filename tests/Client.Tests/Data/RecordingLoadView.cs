using Client.Framework.Tables;

namespace Client.Tests.Data;

/// <summary>Stands in for the intro screen and keeps every call the table load makes.</summary>
public sealed class RecordingLoadView : ITableLoadView
{
    public List<string> Calls { get; } = [];

    public List<(int Count, int Total)> Progress { get; } = [];

    public void ShowPatch(bool show) => Calls.Add("ShowPatch " + show);

    public void SetInfoText(string text) => Calls.Add("Info " + text);

    public void SetResourceCheck(int count, int total)
    {
        Calls.Add("Check");
        Progress.Add((count, total));
    }
}
