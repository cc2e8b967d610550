namespace Scrollbound.Game.Sound;

/// <summary>
/// A stretch of music: one line of steps per channel, steps separated by spaces. A step is a note ("C4",
/// "F#3", "Bb2", optionally with an arpeggio such as "A3:037"), "-" to hold the previous note, "." for silence,
/// or a drum letter on a drum channel. Every line of a pattern has the same number of steps.
/// </summary>
public sealed record Pattern(string Name, IReadOnlyDictionary<string, string> Tracks);
