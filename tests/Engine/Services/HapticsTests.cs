/*
 * Checks both haptics services through the counts and lists they keep. Basic taps go through the
 * static HapticTaps to the service of the current engine, so an engine must exist before a tap;
 * the advanced component is built directly and needs Initialize before it plays.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;

namespace Capeling.Tests.Services;

public class HapticsTests
{
    [Fact]
    public void The_global_switch_silences_every_basic_tap_at_once()
    {
        using var t = new TestEngine();
        var basic = (BasicHaptics)t.Engine.Services.Require<IBasicHaptics>();

        HapticTaps.Light();
        HapticTaps.Rigid();
        HapticTaps.Enabled = false;
        HapticTaps.Heavy();
        HapticTaps.Medium();
        HapticTaps.Enabled = true;
        HapticTaps.Medium();

        // Light, Rigid and the last Medium were played; Heavy and the first Medium fell while the
        // switch was off and count as suppressed.
        Assert.Equal(3, basic.TotalPlayed);
        Assert.Equal(2, basic.Suppressed);
        Assert.Equal(0, basic.Count(HapticTap.Heavy));
        Assert.Equal(HapticTap.Medium, basic.LastTap);
    }

    [Fact]
    public void The_advanced_component_ignores_calls_while_released_and_plays_again_once_initialised()
    {
        var haptics = new AdvancedHaptics();
        Assert.True(haptics.Initialize());
        haptics.PlayConstant(0.2f, 0.01f, 666f);
        haptics.Release();
        haptics.PlayConstant(1f, 1f, 0.025f);
        haptics.PlayClip(new HapticClip("Pour"));
        Assert.True(haptics.Initialize());
        haptics.PlayClip(new HapticClip("Pour"));
        haptics.Stop();

        Assert.Equal(new[] { new ConstantVibration(0.2f, 0.01f, 666f) }, haptics.Constants);
        Assert.Equal(new[] { "Pour" }, haptics.Clips.Select(c => c.Name));
        // The constant and the clip sent between Release and the second Initialize. They are
        // dropped, not queued, so Pour is listed once.
        Assert.Equal(2, haptics.IgnoredWhileReleased);
        Assert.Equal(1, haptics.StopCount);
        Assert.Equal(2, haptics.InitializeCount);
    }

    [Fact]
    public void Without_advanced_support_constants_and_clips_fall_back_to_the_preset()
    {
        var haptics = new AdvancedHaptics(new HapticCapabilities(true, false, false, false));
        Assert.False(haptics.Initialize());
        haptics.FallbackPreset = HapticPreset.LightImpact;
        haptics.PlayConstant(1f, 1f, 0.2f);
        haptics.FallbackPreset = HapticPreset.RigidImpact;
        haptics.PlayClip(new HapticClip("Crush"));

        Assert.Empty(haptics.Constants);
        // The preset is read at each call, so changing it in between gives two different entries.
        Assert.Equal(new[] { HapticPreset.LightImpact, HapticPreset.RigidImpact }, haptics.Presets);
    }
}
