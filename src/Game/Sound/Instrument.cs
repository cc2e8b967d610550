namespace Scrollbound.Game.Sound;

/// <summary>
/// How a music channel sounds: a voice whose frequency and hold are set by each note, or, for drums, a kit
/// of fixed voices chosen by the step's letter ("K" kick, "S" snare, "H" hat …).
/// </summary>
public sealed record Instrument(string Name, SynthVoice Voice, IReadOnlyDictionary<string, SynthVoice>? Kit = null);
