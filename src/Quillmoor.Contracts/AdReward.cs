namespace Quillmoor.Contracts;

/// <summary>What a rewarded ad pays: a label and an amount.</summary>
public readonly record struct AdReward(string Label, long Amount);
