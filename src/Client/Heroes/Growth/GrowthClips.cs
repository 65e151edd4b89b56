using Platform.Animation;

namespace Client.Heroes.Growth;

/// <summary>
/// The growth effects' clips, built in code: a flash of the effect layer that grows and fades, the result panel
/// shown partway through, and the events the tabs' handlers answer, each at its time.
/// </summary>
public static class GrowthClips
{
    /// <summary>A clip that flashes <paramref name="layer"/> over <paramref name="length"/> s, shows <paramref name="result"/> at <paramref name="showResultAt"/> and fires the events.</summary>
    public static AnimationClip Effect(string name, float length, string layer, string result, float showResultAt, params (float Time, string Handler)[] events)
    {
        ArgumentNullException.ThrowIfNull(events);
        var clip = new AnimationClip(name);
        clip.AddCurve(layer, AnimationProperty.Active, AnimationInterpolation.Step, new(0f, 1f), new(length, 0f));
        clip.AddCurve(layer, AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.4f), new(length * 0.6f, 1.4f), new(length, 1f));
        clip.AddCurve(layer, AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 0.4f), new(length * 0.6f, 1.4f), new(length, 1f));
        clip.AddCurve(layer, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0f), new(length * 0.3f, 1f), new(length * 0.8f, 1f), new(length, 0f));
        if (result.Length > 0)
        {
            clip.AddCurve(result, AnimationProperty.Active, AnimationInterpolation.Step, new(0f, 0f), new(showResultAt, 1f));
        }

        foreach ((float time, string handler) in events)
        {
            clip.AddEvent(time, handler);
        }

        return clip;
    }

    /// <summary>A short clip that fades <paramref name="result"/> out and hides it, then fires <paramref name="handler"/>.</summary>
    public static AnimationClip Finish(string name, string result, string handler)
    {
        const float Length = 0.4f;
        var clip = new AnimationClip(name);
        clip.AddCurve(result, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 1f), new(Length, 0f));
        clip.AddCurve(result, AnimationProperty.Active, AnimationInterpolation.Step, new(0f, 1f), new(Length, 0f));
        clip.AddEvent(Length, handler);
        return clip;
    }
}
