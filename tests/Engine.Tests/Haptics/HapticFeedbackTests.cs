/*
 * Checks the strength and length that haptic patterns are turned into, and then the camera shake
 * they cause. The first two tests read the shape table directly, without a host. The last plays
 * patterns through a host and follows the camera's shake offset until it ends.
 */
using Fairway.Engine.Haptics;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Haptics;

public class HapticFeedbackTests
{
    /// <summary>
    /// The pairs form two chains, Selection to Heavy and Success to Failure. Neighbours are enough,
    /// since the order carries along a chain, but nothing is claimed between the two chains.
    /// </summary>
    [Theory]
    [InlineData(HapticPattern.Selection, HapticPattern.Light)]
    [InlineData(HapticPattern.Light, HapticPattern.Medium)]
    [InlineData(HapticPattern.Medium, HapticPattern.Heavy)]
    [InlineData(HapticPattern.Success, HapticPattern.Warning)]
    [InlineData(HapticPattern.Warning, HapticPattern.Failure)]
    public void Stronger_patterns_shake_harder(HapticPattern weaker, HapticPattern stronger) =>
        Assert.True(HapticFeedback.Shape(weaker).Strength < HapticFeedback.Shape(stronger).Strength);

    [Fact]
    public void Every_pattern_shakes_for_about_a_tenth_to_a_quarter_of_a_second()
    {
        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            var (strength, seconds) = HapticFeedback.Shape(pattern);
            Assert.InRange(strength, 0.01f, 0.3f);
            Assert.InRange(seconds, 0.05f, 0.25f);
        }
    }

    [Fact]
    public void A_pattern_shakes_the_camera_and_a_weaker_one_does_not_cut_it_short()
    {
        using var host = TestHost.Create();
        var shake = host.CameraBrain.Shake;
        host.Haptics.Play(HapticPattern.Failure);
        Assert.True(shake.IsShaking);
        Assert.Equal(HapticPattern.Failure, host.Haptics.LastPattern);

        host.Frames(3);
        var strong = shake.Offset().Length();
        host.Haptics.Play(HapticPattern.Selection);
        // No frame passes between the two readings, so the fading of the shake cannot explain a
        // difference; only the weaker pattern taking over could.
        Assert.Equal(strong, shake.Offset().Length());

        host.Frames(20);
        Assert.False(shake.IsShaking);
        Assert.Equal(0f, shake.Offset().Length());
    }
}
