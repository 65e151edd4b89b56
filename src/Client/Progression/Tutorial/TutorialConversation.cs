using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// A speaker box for the screens' templates: a name, a typed line, and a slide in from below and out again. Its
/// heights are given as the design draws them, y growing upwards.
/// </summary>
public sealed class TutorialConversation : Component
{
    public TypeEffect? typeEffect { get; set; }

    public UILabel? nameText { get; set; }

    public float fHideYPos { get; set; } = -400f;

    public float fShowYPos { get; set; } = -180f;

    public float fDepth { get; set; } = -2f;

    public float fDuration { get; set; } = 0.2f;

    public string GetSetCharacterName
    {
        get => nameText?.Text ?? "";
        set => nameText?.Text = value;
    }

    public void Initialize() => Transform.LocalPosition = At(fHideYPos);

    /// <summary>Slides the box in; <paramref name="receiver"/> hears "EndIntoScreenSpeechSet" once it is in.</summary>
    public void IntoTheScreen(GameObject? receiver)
    {
        GameObject.SetActive(true);
        typeEffect?.GameObject.GetComponent<UILabel>()?.Text = "";
        TweenPosition tween = Slide(fHideYPos, fShowYPos);
        tween.Finished += Ended;

        void Ended(UITweener t)
        {
            t.Finished -= Ended;
            if (receiver is { IsAlive: true })
            {
                ComponentMessages.Send(receiver, "EndIntoScreenSpeechSet", requireReceiver: false);
            }
        }
    }

    public void OutTheScreen()
    {
        if (Transform.LocalPosition != At(fHideYPos))
        {
            Slide(fShowYPos, fHideYPos);
        }
    }

    /// <summary>Names the speaker and types <paramref name="sText"/>; <paramref name="receiver"/> hears when the typing ends.</summary>
    public void StartSpeechText(string sName, string sText, GameObject? receiver)
    {
        GetSetCharacterName = sName;
        if (typeEffect is null)
        {
            return;
        }

        typeEffect.GameObject.SetActive(true);
        typeEffect.GameObject.GetComponent<UILabel>()?.Text = sText;
        typeEffect.SetTargetObject(receiver);
        typeEffect.StartType();
    }

    public void EndTyping() => typeEffect?.EndTypeWrite();

    private TweenPosition Slide(float from, float to)
    {
        Transform.LocalPosition = At(from);
        TweenPosition tween = TweenPosition.Begin(GameObject, fDuration, At(to));
        tween.From = At(from);
        tween.Delay = fDuration;
        return tween;
    }

    private Vector3 At(float y) => new(0f, -y, fDepth);
}
