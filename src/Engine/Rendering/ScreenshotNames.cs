using System.Globalization;

namespace Scrollbound.Engine.Rendering;

/// <summary>Where the screenshot key's pictures go: a timestamped name that never overwrites an earlier one.</summary>
public static class ScreenshotNames
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// A free path in <paramref name="dataFolder"/>/screenshots for a picture taken at <paramref name="when"/>:
    /// scrollbound-2027-01-01_04-05-06.png, with -2, -3 … after it for more in the same second.
    /// </summary>
    public static string Next(string dataFolder, DateTime when)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        string stem = "scrollbound-" + when.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
