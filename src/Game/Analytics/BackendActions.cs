namespace Scrollbound.Game.Analytics;

/// <summary>Names the backend uses for its actions.</summary>
public static class BackendActions
{
    public const string CROSSADS = "crossads";
    public const string LOCALPUSH = "localpush";
    public const string LOGS = "logs";
    public const string VERSION = "gameversion";
}
