/*
 * Carries one hero review as plain fields without logic; its texts start empty, so they are not
 * null by default.
 */
namespace Client.Framework.State.Records;

/// <summary>One hero review.</summary>
public sealed class S_ReviewInfo
{
    public long id;
    public long user_index;
    public int level;
    public string name = "";
    public string write_time = "";
    public bool isMe;
    public bool isBest;
    public string contents = "";
    public int likeCount;
    public bool isliked;
}
