namespace Scrollbound.Game.Sound;

/// <summary>
/// Renders voices to float PCM at 44100 Hz mono. Pure arithmetic with its own noise generator, so the same
/// voice gives the same samples on every machine.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Adds a voice into a buffer starting at a sample offset (samples past the end are dropped unless wrapping).</summary>
    public static void Render(SynthVoice v, float[] into, int offset, int wrapTo = -1)
    {
        int start = offset + (int)(v.Delay * SampleRate);
        int n = (int)(v.Length * SampleRate);
        double phase = 0;
        float semis = 0f, slide = v.Slide, duty = v.Duty, cutoff = v.LowPass;
        float lp = 0f, hpLow = 0f, noise = 0f, prevNoisePhase = 0f;
        uint rng = (uint)(v.Seed * 2654435761u) | 1u;
        float hpA = v.HighPass > 0f ? OnePole(v.HighPass) : 0f;
        float lpA = cutoff > 0f ? OnePole(MathF.Max(cutoff, 20f)) : 0f;
        const float dt = 1f / SampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float pitch = semis;
            if (v.VibratoDepth != 0f) pitch += v.VibratoDepth * MathF.Sin(2f * MathF.PI * v.VibratoRate * t);
            if (v.Arpeggio is { Count: > 0 } arp) pitch += arp[(int)(t / v.ArpeggioStep) % arp.Count];
            float f = Math.Clamp(v.Frequency * MathF.Pow(2f, pitch / 12f), 10f, 20000f);
            phase += f * dt;
            float frac = (float)(phase - Math.Floor(phase));
            float s = v.Wave switch
            {
                // Centred on zero whatever the duty, so narrow pulses carry no offset into the mix.
                Waveform.Square => (frac < Math.Clamp(duty, 0.05f, 0.95f) ? 1f : -1f) - (2f * Math.Clamp(duty, 0.05f, 0.95f) - 1f),
                Waveform.Saw => 2f * frac - 1f,
                Waveform.Sine => MathF.Sin(2f * MathF.PI * frac),
                Waveform.Triangle => 1f - 4f * MathF.Abs(frac - 0.5f),
                _ => noise,
            };
            if (v.Wave == Waveform.Noise && frac < prevNoisePhase)
            {
                // A new random level each oscillator cycle: the pitch of the noise follows the frequency.
                rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                noise = (rng & 0xffff) / 32767.5f - 1f;
            }
            prevNoisePhase = frac;
            if (cutoff > 0f)
            {
                lp += lpA * (s - lp);
                s = lp;
                if (v.LowPassSweep != 0f)
                {
                    cutoff += v.LowPassSweep * dt;
                    lpA = OnePole(MathF.Max(cutoff, 20f));
                }
            }
            if (hpA > 0f)
            {
                hpLow += hpA * (s - hpLow);
                s -= hpLow;
            }
            int k = start + i;
            if (k >= into.Length)
            {
                if (wrapTo < 0) break;
                k = wrapTo + (k - into.Length) % (into.Length - wrapTo);
            }
            if (k >= 0) into[k] += s * Envelope(v, t) * v.Volume;
            semis += slide * dt;
            slide += v.SlideAccel * dt;
            duty += v.DutySweep * dt;
        }
    }

    /// <summary>A voice on its own, as a new buffer.</summary>
    public static float[] Render(params SynthVoice[] layers)
    {
        float length = layers.Max(l => l.Delay + l.Length);
        var buffer = new float[(int)MathF.Ceiling(length * SampleRate)];
        foreach (var l in layers) Render(l, buffer, 0);
        return buffer;
    }

    /// <summary>Scales a buffer so its loudest sample is at most <paramref name="peak"/>; never clips.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= peak || max == 0f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    public static float Envelope(SynthVoice v, float t)
    {
        if (t < v.Attack) return t / MathF.Max(v.Attack, 1e-6f);
        t -= v.Attack;
        if (t < v.Decay) return 1f + (v.Sustain - 1f) * (t / v.Decay);
        t -= v.Decay;
        if (t < v.Hold) return v.Sustain;
        t -= v.Hold;
        return t < v.Release ? v.Sustain * (1f - t / v.Release) : 0f;
    }

    private static float OnePole(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
}
