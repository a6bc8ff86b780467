namespace Quillmoor.Contracts;

/// <summary>One paid ad impression as the network reports it; <see cref="Revenue"/> in US dollars.</summary>
public sealed record AdImpression(string NetworkName, string AdUnitIdentifier, string Placement, string Format, double Revenue);
