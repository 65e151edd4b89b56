using Data.Text;

namespace Data.Progression;

/// <summary>
/// One tutorial step. The focus frame lists bottom before top, the touch area top before bottom; the
/// edges are offsets in screen-layout units.
/// </summary>
public sealed class TutorialInfo
{
    public int iIndex;
    public TutorialType tutorialType;
    public TutorialActionType actionType;
    public TutorialCondition condition1;
    public int iConditionValue1;
    public TutorialRequestType requestType;
    public int iNextIndex;
    public int iNameID;
    public string speakerName = "";
    public TutorialCharacterPos speakPos;
    public string listenerName = "";
    public TutorialCharacterPos listenPos;
    public int iContentsIndex;
    public float fFocusLeft;
    public float fFocusRight;
    public float fFocusBottom;
    public float fFocusTop;
    public float fAnchorLeft;
    public float fAnchorRight;
    public float fAnchorTop;
    public float fAnchorBottom;

    public string GetName => MessageManager.GetMessage(iNameID);

    public string GetContent => MessageManager.GetMessage(iContentsIndex);
}
