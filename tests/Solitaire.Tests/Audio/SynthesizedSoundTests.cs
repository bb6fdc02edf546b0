using Solitaire.Cards;
using Solitaire.Shell.Audio;

namespace Solitaire.Tests.Audio;

/// <summary>The made sounds themselves: every effect is there and clean, and the music loops without a seam.</summary>
public sealed class SynthesizedSoundTests
{
    public static TheoryData<Enums.SoundIndex> Effects() =>
        new(Enum.GetValues<Enums.SoundIndex>().Where(i => i != Enums.SoundIndex.None));

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsAudibleUnclippedAndStartsAndEndsInSilence(Enums.SoundIndex index)
    {
        Assert.True(SoundRecipes.All.TryGetValue(index, out var recipe), $"No recipe for {index}.");
        var sound = recipe();
        var data = sound.Data;

        Assert.InRange(sound.Seconds, 0.03, 3);
        Assert.InRange(sound.Peak(), 0.1f, 1f);
        Assert.True(Rms(data) > 0.01, $"{index} is nearly silent (RMS {Rms(data):0.0000}).");
        Assert.True(Math.Abs(data[0]) < 1e-3 && Math.Abs(data[^1]) < 1e-3, $"{index} starts or ends with a click.");
    }

    [Fact]
    public void TheFoundationPlucksRiseStepByStep()
    {
        var steps = new[] { Enums.SoundIndex.into_foundation }
            .Concat(Enumerable.Range(0, 11).Select(i => Enums.SoundIndex.into_foundation1 + i))
            .Select(i => ZeroCrossings(SoundRecipes.All[i]().Data.AsSpan(0, 4000)))
            .ToArray();

        for (var i = 1; i < steps.Length; i++)
        {
            Assert.True(steps[i] > steps[i - 1], $"Step {i} is not higher than step {i - 1}: {string.Join(", ", steps)}.");
        }
    }

    [Fact]
    public void TheMusicIsACalmLoopWhoseEndJoinsItsStart()
    {
        var music = BackgroundMusic.Render();
        var x = music.Data;

        Assert.InRange(music.Seconds, 24, 40);
        Assert.InRange(music.Peak(), 0.1f, 1f);
        Assert.True(Rms(x) > 0.02);
        // Across the seam the wave moves no more, and bends no more, than it does just before it.
        var steps = Enumerable.Range(x.Length - 64, 63).Select(i => Math.Abs(x[i + 1] - x[i])).Max();
        var bends = Enumerable.Range(x.Length - 64, 62).Select(i => Math.Abs(x[i + 2] - 2 * x[i + 1] + x[i])).Max();
        Assert.True(Math.Abs(x[0] - x[^1]) <= 1.5 * steps, $"Jump at the seam {Math.Abs(x[0] - x[^1]):0.00000}, steps before it up to {steps:0.00000}.");
        Assert.True(Math.Abs(x[0] - 2 * x[^1] + x[^2]) <= 1.5 * bends, "The wave bends sharply at the seam.");
        Assert.True(Math.Abs(x[1] - 2 * x[0] + x[^1]) <= 1.5 * bends, "The wave bends sharply just after the seam.");
    }

    private static double Rms(ReadOnlySpan<float> data)
    {
        var sum = 0.0;
        foreach (var v in data)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / data.Length);
    }

    private static int ZeroCrossings(ReadOnlySpan<float> data)
    {
        var count = 0;
        for (var i = 1; i < data.Length; i++)
        {
            if ((data[i - 1] < 0) != (data[i] < 0))
            {
                count++;
            }
        }
        return count;
    }
}
