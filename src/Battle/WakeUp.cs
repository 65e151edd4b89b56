namespace Battle;

/// <summary>A registered wake-up of the battle clock as data: its time, its registration order and what it is for.</summary>
public readonly record struct WakeUp(double Time, long Order, string Name);
