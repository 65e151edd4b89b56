namespace Client.Framework.Tables;

/// <summary>What the table load shows on the intro screen: the progress group, its text and the count.</summary>
public interface ITableLoadView
{
    void ShowPatch(bool show);

    void SetInfoText(string text);

    void SetResourceCheck(int count, int total);
}
