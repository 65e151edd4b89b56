namespace Platform.UI;

public enum UIPanelClipping
{
    None = 0,

    /// <summary>Clips to the panel's clip region; the softness is kept for backends that can fade edges.</summary>
    SoftClip = 3,
}
