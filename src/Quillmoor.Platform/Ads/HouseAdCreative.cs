namespace Quillmoor.Platform.Ads;

/// <summary>
/// One of the house's own titles as an ad shows it: a name, a line under it and a picture
/// (a sprite path); <see cref="PictureBefore"/>, when set, opens the rewarded video before the
/// picture takes over.
/// </summary>
public sealed record HouseAdCreative(string Title, string Tagline, string Picture, string? PictureBefore = null);
