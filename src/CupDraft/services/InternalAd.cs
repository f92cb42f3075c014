namespace CupDraft.Services;

/// <summary>One promoted app of the cross-promotion tiles; equal by picture and links (the caption is not compared).</summary>
public sealed class InternalAd : IEquatable<InternalAd>
{
    public string text = "";
    public string imageUrl = "";
    public string androidLinkUrl = "";
    public string iosLinkUrl = "";

    public bool Equals(InternalAd? other)
        => other != null && imageUrl == other.imageUrl && androidLinkUrl == other.androidLinkUrl && iosLinkUrl == other.iosLinkUrl;

    public override bool Equals(object? obj) => obj is InternalAd other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(imageUrl, androidLinkUrl, iosLinkUrl);
}
