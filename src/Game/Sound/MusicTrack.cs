using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Sound;

/// <summary>A rendered song: the clip and where its loop starts (seconds); from there to the end joins seamlessly.</summary>
public sealed record MusicTrack(AudioClip Clip, float LoopStart);
