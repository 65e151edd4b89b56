namespace Platform.Animation;

/// <summary>
/// A call at a time of a clip: the player raises it to its listeners and calls <see cref="FunctionName"/> by name on
/// the animated object's components, with <see cref="Argument"/> when <see cref="HasArgument"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null, bool HasArgument = false)
{
    /// <summary>An event that passes <paramref name="argument"/> to its method.</summary>
    public static AnimationEvent WithArgument(float time, string functionName, object? argument) =>
        new(time, functionName, argument, HasArgument: true);
}
