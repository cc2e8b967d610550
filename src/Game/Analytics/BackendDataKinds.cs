namespace Scrollbound.Game.Analytics;

/// <summary>Names the backend uses for its data kinds.</summary>
public static class BackendDataKinds
{
    public const string USER = "User";
    public const string CROSSADS = "CrossAds";
    public const string CLICKEDADS = "clicked_ads";
    public const string LASTACTIVE = "last_active";
    public const string LOCALPUSH = "localpush";
    public const string VERSION = "versions";
}
