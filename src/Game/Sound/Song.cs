namespace Scrollbound.Game.Sound;

/// <summary>
/// A piece of music: its channels (name → instrument), patterns, the order they play in, the tempo and the
/// place in the order that playback returns to after the end.
/// </summary>
public sealed record Song(
    string Name,
    float Tempo,
    int StepsPerBeat,
    IReadOnlyList<(string Channel, Instrument Instrument, float Gain)> Channels,
    IReadOnlyList<Pattern> Patterns,
    IReadOnlyList<string> Order,
    int LoopOrderIndex);
