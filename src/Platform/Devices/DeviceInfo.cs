namespace Platform.Devices;

/// <summary>What the device says about itself. <see cref="UniqueIdentifier"/> is stable across runs and never logged.</summary>
public sealed record DeviceInfo(string UniqueIdentifier, string Model, string OperatingSystem, string DeviceType);
