using System.Numerics;
using Data.Heroes;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// A dialogue portrait: one hero picture that slides in from the left or right edge or fades in at the centre, slides
/// or fades out again, and shrinks and darkens while its speaker is silent. Positions are given as the dialogue's
/// design draws them, y growing upwards (so <see cref="fFixYpos"/> -240 is below the middle of the screen).
/// </summary>
public sealed class CharacterControl : Component
{
    /// <summary>The scale and tint of a portrait whose speaker is silent.</summary>
    public static readonly Vector3 SmallScale = new(0.95f, 0.95f, 1f);

    public static readonly Color SilentColor = new(128, 128, 128, 255);

    public ImageWidget? characterTexture { get; set; }

    public float fLeftHideXpos { get; set; } = -600f;

    public float fRightHideXpos { get; set; } = 600f;

    public float fLeftShowXpos { get; set; } = -275f;

    public float fRightShowXpos { get; set; } = 275f;

    public float fFixYpos { get; set; } = -240f;

    /// <summary>Seconds of every tween, and the delay of the slides.</summary>
    public float fDuration { get; set; } = 0.2f;

    public bool IsMove { get; private set; }

    public bool IsImage { get; private set; }

    public bool IsHideLeft => Transform.LocalPosition.X == fLeftHideXpos;

    public bool IsHideRight => Transform.LocalPosition.X == fRightHideXpos;

    public void SetImageIndex(int cardIndex)
    {
        if (CardTable.GetCardInfo(cardIndex) is { } card)
        {
            ImageManager.LoadImageAsync(characterTexture, ImageManager.ImageType.Hero, card.image_name, null);
        }

        IsImage = true;
    }

    public void InitializeLeft() => Initialize(fLeftHideXpos, active: true);

    public void InitializeRight() => Initialize(fRightHideXpos, active: true);

    /// <summary>Hidden at the centre, ready to fade in.</summary>
    public void InitializeCenter() => Initialize(0f, active: false);

    public void IntoTheLeftCharacter() => SlideIn(fLeftHideXpos, fLeftShowXpos);

    public void IntoTheRightCharacter() => SlideIn(fRightHideXpos, fRightShowXpos);

    public void IntoTheCenterCharacter()
    {
        if (!GameObject.ActiveSelf)
        {
            IsMove = false;
            GameObject.SetActive(true);
        }

        if (IsMove)
        {
            return;
        }

        Fade(0f, 1f);
        IsMove = true;
    }

    public void OutTheCenterCharacter() => Fade(1f, 0f);

    public void OutTheLeftCharacter(GameObject? receiver) => SlideOut(fLeftShowXpos, fLeftHideXpos, receiver);

    public void OutTheRightCharacter(GameObject? receiver) => SlideOut(fRightShowXpos, fRightHideXpos, receiver);

    /// <summary>The left slide-out alone: no one is told, and the portrait still counts as brought in.</summary>
    public void OutTheLeftCharacter_Normal() => Move(fLeftShowXpos, fLeftHideXpos, fDuration);

    public void RightToCenter() => Move(fRightShowXpos, 0f, 0f);

    public void CenterToRight() => Move(0f, fRightShowXpos, 0f);

    /// <summary>The silent speaker: a little smaller and darker.</summary>
    public void SmallSize()
    {
        Scale(Vector3.One, SmallScale);
        characterTexture?.Color = SilentColor;
    }

    /// <summary>Back to full size and colour, only when the portrait was made small.</summary>
    public void OriginSize()
    {
        if (Transform.LocalScale == Vector3.One)
        {
            return;
        }

        Scale(SmallScale, Vector3.One);
        characterTexture?.Color = Color.White;
    }

    private void Initialize(float x, bool active)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = At(x);
        IsMove = false;
        GameObject.SetActive(active);
    }

    private void SlideIn(float from, float to)
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        if (IsMove)
        {
            return;
        }

        Move(from, to, fDuration);
        IsMove = true;
    }

    private void SlideOut(float from, float to, GameObject? receiver)
    {
        TweenPosition tween = Move(from, to, fDuration);
        IsMove = false;
        tween.Finished += Ended;

        void Ended(UITweener t)
        {
            t.Finished -= Ended;
            if (receiver is { IsAlive: true })
            {
                ComponentMessages.Send(receiver, "EndCharacterOut", requireReceiver: false);
            }
        }
    }

    private TweenPosition Move(float from, float to, float delay)
    {
        Transform.LocalPosition = At(from);
        TweenPosition tween = TweenPosition.Begin(GameObject, fDuration, At(to));
        tween.From = At(from);
        tween.Delay = delay;
        return tween;
    }

    private void Fade(float from, float to)
    {
        if (characterTexture is null)
        {
            return;
        }

        characterTexture.Alpha = from;
        TweenAlpha tween = TweenAlpha.Begin(characterTexture.GameObject, fDuration, to);
        tween.From = from;
    }

    private void Scale(Vector3 from, Vector3 to)
    {
        Transform.LocalScale = from;
        TweenScale tween = TweenScale.Begin(GameObject, fDuration, to);
        tween.From = from;
    }

    // The toolkit's y grows downwards.
    private Vector3 At(float x) => new(x, -fFixYpos, 0f);
}
