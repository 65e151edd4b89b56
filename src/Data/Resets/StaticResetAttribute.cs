namespace Data.Resets;

/// <summary>
/// Marks the parameterless static method that puts its type's process-wide state back as at start-up. The
/// engine's one reset finds it by name, as it finds its own; this assembly does not build on the engine.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
internal sealed class StaticResetAttribute : Attribute;
