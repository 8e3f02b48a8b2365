/*
 * Checks how a rectangle is moved to clear a screen cutout: first the offset arithmetic on its
 * own, then the cases in which SafeAreaPositioner.Apply must return false and change nothing.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.Quality;

public sealed class SafeAreaTests
{
    [Fact]
    public void The_upper_offset_is_the_designers_share_of_the_height_less_the_cutout()
    {
        var settings = new SafeAreaSettings { YOffsetAndroid = 0.05f };

        var offset = SafeAreaPositioner.UpperOffset(settings, 2400, new Rect(500f, 2320f, 80f, 80f));

        // 5% of 2400 is 120, and the cutout is 80 high, which leaves 120 - 80 = 40.
        Assert.Equal(new Vector2(0f, 40f), offset);
    }

    /// <summary>
    /// The rows stand for a screen without cutouts, a setting switched off, and no settings at all;
    /// in the last one the enabled flag has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_screen_without_cutouts_or_a_switched_off_setting_leaves_the_rectangle_alone(bool enabled, bool withSettings)
    {
        using var test = new TestEngine();
        var rect = UiObject.Create("Top");
        rect.Stretch();
        var positioner = rect.Add<SafeAreaPositioner>();
        positioner._objectToPosition = rect;
        // The share of 0.1 isn't zero, so an offset applied by mistake would show in OffsetMax.
        positioner._safeAreaSettings = withSettings ? new SafeAreaSettings { EnableSafeArea = enabled, YOffsetAndroid = 0.1f } : null;
        test.Step();

        Assert.False(positioner.Apply(Screen.Current));
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Assert.DoesNotContain(test.Engine.Logs.Messages(LogLevel.Info), m => m.StartsWith("Cut Area"));
    }
}
