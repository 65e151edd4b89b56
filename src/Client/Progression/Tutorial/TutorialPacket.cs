using Data.Progression;

namespace Client.Progression.Tutorial;

/// <summary>Saves a tutorial as cleared; the reply carries only its error.</summary>
public sealed class TutorialPacket : LoadingReplyPacket
{
    public TutorialPacket(TutorialType saved)
        : base(UpdateTutorialMessage.Request, UpdateTutorialMessage.Reply) =>
        SetMessage(new UpdateTutorialMessage((int)saved), MessageJson.Default.UpdateTutorialMessage);

    public TutorialPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
