/*
 * Derives the camera size and the panel height from the screen's width-to-height ratio. The fit
 * runs once in Awake, and afterwards only on the developer key or a call to UpdateCameraSize.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

/// <summary>Fits an orthographic camera and the card panel to the screen's shape; with --dev the C key fits again.</summary>
public sealed class DynamicOrthoCameraSizer : Behaviour
{
    public float _screenHeight;
    public float _screenWidth;
    public float _screenRatio;
    public float ScaleValue = 3f;
    public Transform? _cardPanel;
    public float _panelHeightMultiplier = 1f;

    protected override void Awake() => UpdateCameraSize();

    protected override void Update()
    {
        if (GameEngine.RequireCurrent().Options.DeveloperMode && Input.GetKeyDown(Key.C)) UpdateCameraSize();
    }

    public void UpdateCameraSize()
    {
        var screen = Screen.Of(GameEngine.RequireCurrent());
        _screenHeight = screen.Height;
        _screenWidth = screen.Width;
        _screenRatio = _screenWidth / _screenHeight;
        Log.Info($"Screen height: {_screenHeight}, width: {_screenWidth}, ratio: {_screenRatio}");
        var camera = GetComponent<Camera>();
        // Size times ratio stays equal to ScaleValue, so a narrower screen gets a larger size: 3
        // at ratio 0.5 gives 6.
        if (camera != null) camera.OrthographicSize = ScaleValue / _screenRatio;
        // The panel drops further on taller screens: ratio 0.5 with multiplier 1 gives y = -2.
        if (_cardPanel != null) _cardPanel.LocalPosition = new Vector3(0f, -(1f / _screenRatio) * _panelHeightMultiplier, 0f);
    }
}
