using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Shell.Audio;

/// <summary>
/// Mono samples being mixed. A looping buffer wraps what runs past its end round to its start, so a piece
/// of music joins end to start exactly as if it had been played twice.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, double seconds, bool wraps = false)
    {
        SampleRate = sampleRate;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        Wraps = wraps;
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public bool Wraps { get; }

    public int Length => Data.Length;

    public double Seconds => (double)Data.Length / SampleRate;

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="note"/> from <paramref name="seconds"/> on; what runs past the end wraps round or is dropped.</summary>
    public void Mix(double seconds, ReadOnlySpan<float> note) => Mix(IndexAt(seconds), note);

    public void Mix(int start, ReadOnlySpan<float> note)
    {
        while (note.Length > 0)
        {
            if (start >= Data.Length)
            {
                if (!Wraps)
                {
                    return;
                }

                start %= Data.Length;
            }
            var n = Math.Min(note.Length, Data.Length - start);
            AddInto(Data.AsSpan(start, n), note[..n]);
            note = note[n..];
            start += n;
        }
    }

    /// <summary>
    /// Adds a steady or decaying sine of <paramref name="length"/> samples from <paramref name="start"/>,
    /// carrying its phase and level on across the wrap.
    /// </summary>
    public void AddSine(int start, int length, double cyclesPerSample, double level, double decay = 1, double phase = 0)
    {
        var offset = 0;
        while (offset < length)
        {
            var at = start + offset;
            if (at >= Data.Length)
            {
                if (!Wraps)
                {
                    return;
                }

                at %= Data.Length;
            }
            var n = Math.Min(length - offset, Data.Length - at);
            Oscillator.AddSine(Data.AsSpan(at, n), cyclesPerSample, level * Math.Pow(decay, offset), decay, phase + cyclesPerSample * offset);
            offset += n;
        }
    }

    private static void AddInto(Span<float> target, ReadOnlySpan<float> source)
    {
        ref var to = ref MemoryMarshal.GetReference(target);
        ref var from = ref MemoryMarshal.GetReference(source);
        var count = (nuint)source.Length;
        nuint i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var width = (nuint)Vector<float>.Count;
            for (; i + width <= count; i += width)
            {
                Vector.StoreUnsafe(Vector.LoadUnsafe(ref to, i) + Vector.LoadUnsafe(ref from, i), ref to, i);
            }
        }
        for (; i < count; i++)
        {
            Unsafe.Add(ref to, i) += Unsafe.Add(ref from, i);
        }
    }

    public float Peak()
    {
        var data = Data.AsSpan();
        var i = 0;
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && data.Length >= Vector<float>.Count)
        {
            var most = Vector<float>.Zero;
            for (; i <= data.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                most = Vector.Max(most, Vector.Abs(new Vector<float>(data[i..])));
            }

            for (var k = 0; k < Vector<float>.Count; k++)
            {
                peak = Math.Max(peak, most[k]);
            }
        }
        for (; i < data.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(data[i]));
        }

        return peak;
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SampleBuffer Normalize(float peak)
    {
        var current = Peak();
        if (current > 0)
        {
            var gain = peak / current;
            var data = Data.AsSpan();
            var i = 0;
            if (Vector.IsHardwareAccelerated)
            {
                for (; i <= data.Length - Vector<float>.Count; i += Vector<float>.Count)
                {
                    (new Vector<float>(data[i..]) * gain).CopyTo(data[i..]);
                }
            }
            for (; i < data.Length; i++)
            {
                data[i] *= gain;
            }
        }
        return this;
    }

    /// <summary>Brings the very start and end to silence, so a clip never begins or stops with a click.</summary>
    public SampleBuffer FadeEdges(double seconds = 0.003)
    {
        var n = Math.Min(IndexAt(seconds), Data.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = Envelope.Smooth((double)i / n);
            Data[i] *= g;
            Data[Data.Length - 1 - i] *= g;
        }
        return this;
    }

    /// <summary>Makes a clip ready to play: silent at both ends, its loudest sample at <paramref name="peak"/>.</summary>
    public SampleBuffer Finish(float peak) => FadeEdges().Normalize(peak);
}
