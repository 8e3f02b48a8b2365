using Capeling.Engine;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>
/// Drops the graphics to the low-quality level (no post-processing, no shadows, the Low graphics
/// tier) when asked, and keeps that choice: a saved low-quality setting is applied again at the
/// next start. A player who picks Auto or High in the settings lifts it again.
/// </summary>
public sealed class QualityManager : ComponentWithState<QualityState>
{
    public const string LowQualityLevel = QualitySettings.NoShadows;

    // Scene values. The frame-rate watch they describe is not run: the game only lowers quality when asked.
    public int _lowFPSThreshold = 30;
    public float _lowFPSTimeLimit = 5f;
    public PostProcessing? _postProcessing;
    public float _updateInterval = 0.5f;
    public bool _forceShadows;

    private bool _checkFPS = true;

    public bool IsCheckingFps => _checkFPS;

    /// <summary>Seconds left in the frame-rate sample (the watch itself is not run).</summary>
    public float TimeLeft { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_postProcessing == null) _postProcessing = PostProcessing.Find();
        TimeLeft = _updateInterval;
        _graphics = GraphicsQuality.Current;
        _graphics.Changed += OnGraphicsChanged;
    }

    private GraphicsQuality? _graphics;

    protected override void OnDestroy()
    {
        if (_graphics is not null) _graphics.Changed -= OnGraphicsChanged;
        _graphics = null;
        base.OnDestroy();
    }

    // The saved low-quality flag is one with the Low tier: choosing another tier lifts it.
    private void OnGraphicsChanged(GraphicsQuality graphics)
    {
        if (graphics.Choice == GraphicsChoice.Low) return;
        var saved = GetState(false);
        if (saved is null || !saved.LowQualityEnabled) return;
        GetState(true)!.LowQualityEnabled = false;
        _checkFPS = true;
        if (_postProcessing != null) _postProcessing.GameObject.SetActive(true);
        var quality = QualitySettings.Current;
        if (quality.LevelName == LowQualityLevel) quality.Level = quality.Names.Count - 1;
    }

    protected override QualityState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(QualityState state)
    {
        if (state.LowQualityEnabled) ApplyLowQuality();
    }

    /// <summary>Bound in the scene: switches to low quality and saves the choice.</summary>
    public void SetQualityToLow()
    {
        var state = GetState(true);
        if (state is not null) state.LowQualityEnabled = true;
        ApplyLowQuality();
    }

    private void ApplyLowQuality()
    {
        _checkFPS = false;
        GraphicsQuality.Current.Choice = GraphicsChoice.Low;
        if (_postProcessing != null) _postProcessing.GameObject.SetActive(false);
        else Log.Error("failed to find post processing volume object. check scene for volume");

        var quality = QualitySettings.Current;
        for (int level = 0; level < quality.Names.Count; level++)
        {
            if (quality.Names[level] != LowQualityLevel) continue;
            quality.Level = level;
            Log.Info("Set quality to NOSHADOWS");
        }
    }
}
