namespace Scrollbound.Engine.Audio;

/// <summary>The two mixer channels: each has a master switch and volume.</summary>
public enum AudioChannel { Effects, Music }
