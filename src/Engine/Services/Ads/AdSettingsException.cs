namespace Scrollbound.Engine.Services.Ads;

/// <summary>The ad settings file is wrong; the message names the file and the field.</summary>
public sealed class AdSettingsException : Exception
{
    public AdSettingsException(string message) : base(message) { }
}
