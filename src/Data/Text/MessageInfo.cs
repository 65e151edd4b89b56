namespace Data.Text;

/// <summary>One message row: its id and text.</summary>
public sealed class MessageInfo
{
    public int iIndex;
    public string sContents = string.Empty;
}
