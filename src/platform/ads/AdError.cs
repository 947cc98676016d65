namespace NearMiss.Platform;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(string message);
