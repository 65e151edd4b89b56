namespace Platform.Core;

/// <summary>The per-frame methods a component type overrides; the frame's walks skip the others.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
