using System.Globalization;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Sound;

/// <summary>
/// Plays a <see cref="Song"/> into PCM: every note of every channel rendered with its instrument and mixed.
/// Notes that ring past the end are folded back onto the loop start, so looping from there has no seam.
/// </summary>
public static class Sequencer
{
    public const float Peak = 0.85f;

    public static MusicTrack Render(Song song)
    {
        var track = Layout(song, now: true);
        _ = track.Clip.Samples;
        return track;
    }

    /// <summary>
    /// The track at once, its samples made on the thread pool: the clip's length and loop point come from the song's
    /// layout alone, so what the game reads of them is the same whether the samples are there yet or not.
    /// </summary>
    public static MusicTrack Stream(Song song) => Layout(song, now: false);

    private static MusicTrack Layout(Song song, bool now)
    {
        double stepSeconds = 60.0 / song.Tempo / song.StepsPerBeat;
        var patterns = song.Patterns.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var starts = new List<int>();
        int totalSteps = 0;
        foreach (var name in song.Order)
        {
            if (!patterns.TryGetValue(name, out var p)) throw new InvalidDataException($"song '{song.Name}': the order names pattern '{name}', which it does not have");
            starts.Add(totalSteps);
            totalSteps += Steps(song, p);
        }
        int SampleAt(int step) => (int)Math.Round(step * stepSeconds * Synth.SampleRate);
        int frames = SampleAt(totalSteps);
        int loopSample = SampleAt(starts[Math.Clamp(song.LoopOrderIndex, 0, starts.Count - 1)]);

        float[] RenderSamples()
        {
            var buffer = new float[frames];
            foreach (var (channel, instrument, gain) in song.Channels)
            {
                // Notes are collected across pattern boundaries so a hold ("-") may carry into the next pattern.
                var notes = new List<(int Start, int Length, string Token)>();
                for (int o = 0; o < song.Order.Count; o++)
                {
                    var p = patterns[song.Order[o]];
                    if (!p.Tracks.TryGetValue(channel, out var line)) continue;
                    var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    for (int i = 0; i < tokens.Length; i++)
                    {
                        string t = tokens[i];
                        if (t == "-") { if (notes.Count > 0 && notes[^1].Start + notes[^1].Length == starts[o] + i) notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 }; continue; }
                        if (t == ".") continue;
                        notes.Add((starts[o] + i, 1, t));
                    }
                }
                foreach (var (start, length, token) in notes)
                {
                    var voice = VoiceFor(song, channel, instrument, token, length * stepSeconds);
                    Synth.Render(voice with { Volume = voice.Volume * gain }, buffer, SampleAt(start), loopSample);
                }
            }
            Synth.Normalize(buffer, Peak);
            return buffer;
        }
        var samples = now ? Task.FromResult(RenderSamples()) : Task.Run(RenderSamples);
        return new MusicTrack(new AudioClip("music/" + song.Name, frames, samples) { LoopStartFrame = loopSample }, loopSample / (float)Synth.SampleRate);
    }

    /// <summary>
    /// A pattern without tracks counts as 0 steps and takes no time.
    /// </summary>
    private static int Steps(Song song, Pattern p)
    {
        var counts = p.Tracks.Select(t => (t.Key, Count: t.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length)).ToList();
        if (counts.Select(c => c.Count).Distinct().Count() > 1)
            throw new InvalidDataException($"song '{song.Name}' pattern '{p.Name}': its channels differ in length ({string.Join(", ", counts.Select(c => $"{c.Key} {c.Count} steps"))})");
        return counts.Count == 0 ? 0 : counts[0].Count;
    }

    private static SynthVoice VoiceFor(Song song, string channel, Instrument instrument, string token, double seconds)
    {
        if (instrument.Kit != null)
        {
            // Drums keep their own envelope; the step length is not used.
            if (instrument.Kit.TryGetValue(token, out var drum)) return drum;
            throw new InvalidDataException($"song '{song.Name}' channel '{channel}': no drum '{token}' (kit: {string.Join(", ", instrument.Kit.Keys)})");
        }
        string note = token;
        int[]? arp = null;
        int colon = token.IndexOf(':');
        if (colon > 0)
        {
            note = token[..colon];
            // "A3:037" gives offsets 0, 3, 7; lower-case letters go on from a = 10.
            arp = token[(colon + 1)..].Select(c => c >= '0' && c <= '9' ? c - '0' : c - 'a' + 10).ToArray();
        }
        if (!TryFrequency(note, out float f)) throw new InvalidDataException($"song '{song.Name}' channel '{channel}': '{token}' is not a note");
        var v = instrument.Voice;
        // Fits attack, decay, hold and half the release into the note's time; a note too short for
        // that gets no hold and rings past it.
        float hold = MathF.Max(0f, (float)seconds - v.Attack - v.Decay - v.Release * 0.5f);
        return v with { Frequency = f, Hold = hold, Arpeggio = arp ?? v.Arpeggio };
    }

    /// <summary>The frequency of a note name ("A4" = 440 Hz, "C#5", "Eb3").</summary>
    public static bool TryFrequency(string note, out float frequency)
    {
        frequency = 0f;
        if (note.Length < 2) return false;
        // The position in the string is the semitone above C: D is 2, A is 9. The spaces stand for
        // the black keys, hence the check for a space below.
        int semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(note[0]));
        if (semitone < 0 || note[0] == ' ') return false;
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        // "A4" gives 5 * 12 + 9 = 69, the 440 Hz reference; "Cb4" gives 59, the same as "B3".
        int midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
