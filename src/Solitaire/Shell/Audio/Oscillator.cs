using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Shell.Audio;

/// <summary>Adds steady or decaying sines into a buffer without a table or a sine call per sample.</summary>
internal static class Oscillator
{
    /// <summary>
    /// Adds level · decayⁿ · sin(2π(cycles · n + phase)) to every sample n of <paramref name="target"/>.
    /// A damped sine obeys y[n+4] = 2r⁴cos(4w)·y[n] − r⁸·y[n−4], so four interleaved recurrences make it with
    /// two multiplications a sample, and being independent they run side by side.
    /// </summary>
    public static void AddSine(Span<float> target, double cyclesPerSample, double level, double decay = 1, double phase = 0)
    {
        var w = 2 * Math.PI * cyclesPerSample;
        var p = 2 * Math.PI * phase;
        var c = 2 * Math.Pow(decay, 4) * Math.Cos(4 * w);
        var r8 = Math.Pow(decay, 8);
        double a0 = Value(0), a1 = Value(1), a2 = Value(2), a3 = Value(3);
        double b0 = Value(-4), b1 = Value(-3), b2 = Value(-2), b3 = Value(-1);
        ref var to = ref MemoryMarshal.GetReference(target);
        var i = 0;
        for (; i + 4 <= target.Length; i += 4)
        {
            Unsafe.Add(ref to, i) += (float)a0;
            Unsafe.Add(ref to, i + 1) += (float)a1;
            Unsafe.Add(ref to, i + 2) += (float)a2;
            Unsafe.Add(ref to, i + 3) += (float)a3;
            var n0 = c * a0 - r8 * b0;
            var n1 = c * a1 - r8 * b1;
            var n2 = c * a2 - r8 * b2;
            var n3 = c * a3 - r8 * b3;
            b0 = a0;
            b1 = a1;
            b2 = a2;
            b3 = a3;
            a0 = n0;
            a1 = n1;
            a2 = n2;
            a3 = n3;
        }
        var left = target.Length - i;
        if (left > 0)
        {
            target[i] += (float)a0;
        }

        if (left > 1)
        {
            target[i + 1] += (float)a1;
        }

        if (left > 2)
        {
            target[i + 2] += (float)a2;
        }

        double Value(int n) => level * Math.Pow(decay, n) * Math.Sin(w * n + p);
    }
}
