namespace NearMiss.Platform;

/// <summary>What a watched rewarded ad of the main network pays, as set up on the network's side.</summary>
public readonly record struct Reward(string type, double amount);
