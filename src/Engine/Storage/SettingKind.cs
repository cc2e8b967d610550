namespace Scrollbound.Engine.Storage;

/// <summary>The type of a stored value; each key holds exactly one.</summary>
public enum SettingKind : byte { Int, Float, String }
