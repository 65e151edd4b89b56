/*
 * Names the stages of a component's life, plus pause, resume and quit.
 */
namespace Platform.Core;

internal enum LifecycleEvent
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    Paused,
    Resumed,
    OnApplicationQuit,
}
