namespace Platform.Core;

/// <summary>
/// Says that the process-wide state of this type is put back by the <see cref="StaticResetAttribute"/> method
/// of <see cref="Owner"/> (a loader that empties everything it filled, for instance).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StaticsResetByAttribute(Type owner) : Attribute
{
    public Type Owner { get; } = owner;
}
