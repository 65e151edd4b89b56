namespace Platform.Core;

/// <summary>
/// Marks the parameterless static method that puts its type's process-wide state back as at start-up.
/// Put it beside the fields it resets; <see cref="StaticState.ResetAll"/> finds and runs every one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class StaticResetAttribute : Attribute;
