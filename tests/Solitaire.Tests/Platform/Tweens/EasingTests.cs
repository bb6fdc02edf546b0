using Solitaire.Platform.Tweens;

namespace Solitaire.Tests.Platform.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    public static TheoryData<Ease, Ease> InOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InBack, Ease.OutBack },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsExactlyAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void MidValuesFollowTheStandardCurves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void AnInCurveMirrorsItsOutCurve(Ease inEase, Ease outEase)
    {
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
        {
            Assert.Equal(Easing.Apply(inEase, t), 1 - Easing.Apply(outEase, 1 - t), 1e-5f);
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurvesPassThroughTheMiddle(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(Easing.Apply(ease, 0.2f), 1 - Easing.Apply(ease, 0.8f), 1e-5f);
    }
}
