namespace DrixGame;

/// <summary>The attribution service's answer about this install; only <see cref="ad_network"/> is used.</summary>
public sealed class AdNetworkInfo
{
    public string? advertising_id;
    public string? ad_network;
    public string? campaign_id;
    public string? campaign_name;
    public string? site_id;
}
