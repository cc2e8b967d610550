namespace Scrollbound.Engine.Storage;

/// <summary>A settings file that cannot be read; the message says what is wrong with it.</summary>
public sealed class SettingsFormatException : Exception
{
    public SettingsFormatException(string message) : base(message) { }
}
