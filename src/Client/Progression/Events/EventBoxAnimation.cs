using Platform.Animation;

namespace Client.Progression.Events;

/// <summary>The gift boxes' animator states, played by name: "IDLE" always first, then the asked state when it is another.</summary>
public static class EventBoxAnimation
{
    public const string Idle = "IDLE";

    public static void Play(AnimationPlayer? player, string state)
    {
        player?.Play(Idle);
        if (state != Idle)
        {
            player?.Play(state);
        }
    }
}
