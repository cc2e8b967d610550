namespace Scrollbound.Game.Analytics;

/// <summary>Names the backend uses for its data kinds.</summary>
public static class NuboKey
{
    public const string USER = "User";
    public const string CROSSADS = "CrossAds";
    public const string CLICKEDADS = "clicked_ads";
    public const string LASTACTIVE = "last_active";
    public const string LOCALPUSH = "localpush";
    public const string VERSION = "versions";
}

/// <summary>Names the backend uses for its actions.</summary>
public static class NuboAction
{
    public const string CROSSADS = "crossads";
    public const string LOCALPUSH = "localpush";
    public const string LOGS = "logs";
    public const string VERSION = "gameversion";
}
