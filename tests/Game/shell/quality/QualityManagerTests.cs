/*
 * Drives the quality manager through a small scene built in code and checks the quality level,
 * graphics tier, shadows, volume object and log after each switch. Start can run several times in
 * one test: the preference store outlives the engine, so a second call acts as a restart over what
 * the first run saved. Tests that restart therefore drop the focus first and look for the saved
 * flag in the store.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Quality;

public sealed class QualityManagerTests : IDisposable
{
    private const string Low = "Set quality to NOSHADOWS";
    private const string NoVolume = "failed to find post processing volume object. check scene for volume";
    private readonly MemoryPreferenceStore _store = new();
    private GameEngine? _engine;

    public void Dispose()
    {
        _engine?.Dispose();
    }

    /// <summary>Starts an engine over the store and loads a scene with the save manager, a quality manager and maybe a volume.</summary>
    private QualityManager Start(bool withVolume = true)
    {
        // The previous engine goes before a new one is built over the same _store, so only stored
        // values carry over. A manager returned by an earlier call belongs to the disposed engine
        // and must be fetched again.
        _engine?.Dispose();
        _engine = NewEngine(_store);
        Register(_engine, _ =>
        {
            AddManager();
            if (withVolume) new GameObject("PostProcessing").AddComponent<PostProcessing>();
            var go = new GameObject("Quality");
            AddPersisted(go, "Quality:po");
            AddState<QualityManager>(go, "Quality:manager");
        });
        _engine.Scenes.LoadScene(SceneName);
        _engine.StepFrames(3, 1f / 60f);
        return Find<QualityManager>("Quality");
    }

    private IEnumerable<string> Infos => _engine!.Logs.Messages(LogLevel.Info);
    /// <summary>
    /// Low quality deactivates the volume's object, so the search has to include inactive objects;
    /// otherwise the checks that it is off would find null.
    /// </summary>
    private static PostProcessing Volume => EngineObject.FindObjectOfType<PostProcessing>(includeInactive: true)!;
    private QualitySettings Settings => QualitySettings.Of(_engine!);

    [Fact]
    public void A_fresh_install_keeps_the_full_quality()
    {
        var manager = Start();

        Assert.NotEqual(QualitySettings.NoShadows, Settings.LevelName);
        Assert.True(manager.IsCheckingFps);
        Assert.DoesNotContain(Low, Infos);
        Assert.True(Volume.GameObject.ActiveSelf);
    }

    [Fact]
    public void Low_quality_drops_shadows_and_post_processing_and_is_applied_again_at_the_next_start()
    {
        var manager = Start();

        manager.SetQualityToLow();
        Assert.Equal(QualitySettings.NoShadows, Settings.LevelName);
        Assert.False(Settings.ShadowsEnabled);
        Assert.False(manager.IsCheckingFps);
        Assert.False(Volume.GameObject.ActiveSelf);
        Assert.Contains(Low, Infos);
        // Losing focus is what gets the flag into the store here; the next line reads the entry
        // back as JSON text.
        _engine!.SetFocus(false);
        Assert.Contains("\"LowQualityEnabled\":true", _store.GetString(Id("Quality:po")));

        Start();

        Assert.Equal(QualitySettings.NoShadows, Settings.LevelName);
        Assert.Contains(Low, Infos);
        Assert.False(Volume.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_volume_the_error_is_logged_and_the_quality_still_drops()
    {
        // With no volume in the scene the switch logs an error, but must still reach the quality
        // level.
        var manager = Start(withVolume: false);

        manager.SetQualityToLow();

        Assert.Contains(NoVolume, _engine!.Logs.Messages(LogLevel.Error));
        Assert.Equal(QualitySettings.NoShadows, Settings.LevelName);
    }

    private GraphicsQuality Graphics => GraphicsQuality.Of(_engine!);

    [Fact]
    public void Low_quality_is_the_Low_graphics_tier_and_choosing_Auto_in_the_settings_lifts_it_for_good()
    {
        var manager = Start();
        Assert.Equal(GraphicsTier.High, Graphics.Tier);

        manager.SetQualityToLow();
        Assert.Equal(GraphicsTier.Low, Graphics.Tier);

        // The saved flag brings the Low tier back at the next start.
        _engine!.SetFocus(false);
        manager = Start();
        Assert.Equal(GraphicsTier.Low, Graphics.Tier);

        // The setter takes effect at once: the assertions below run without stepping a frame. The
        // focus loss afterwards stores false, which keeps the third start at High.
        GraphicsQualitySetting.Choice = GraphicsChoice.Auto;
        Assert.Equal(GraphicsTier.High, Graphics.Tier);
        Assert.NotEqual(QualitySettings.NoShadows, Settings.LevelName);
        Assert.True(Volume.GameObject.ActiveSelf);
        Assert.True(manager.IsCheckingFps);
        _engine!.SetFocus(false);
        Assert.Contains("\"LowQualityEnabled\":false", _store.GetString(Id("Quality:po")));

        Start();
        Assert.Equal(GraphicsTier.High, Graphics.Tier);
        Assert.NotEqual(QualitySettings.NoShadows, Settings.LevelName);
    }
}
