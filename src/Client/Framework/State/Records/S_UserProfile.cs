namespace Client.Framework.State.Records;

/// <summary>Another player's profile as the profile reply gives it.</summary>
public sealed class S_UserProfile
{
    public string Nick = "";
    public int Level;
    public int RCI;
    public int VipLevel;
    public int[] WCGrade = new int[3];
}
