using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>While the lab shows, thickens the fog and tints fog and sky to the lab's dusk; gives them back once when the lab is left.</summary>
public sealed class MixerCloudAnimator : Behaviour
{
    public const string FogTweenId = "FOG_TWEEN";

    private float _oldFogEnd;
    private float _oldFogStart;
    private Color _oldFogColor;
    private Color _oldCameraColor;
    private bool _hasEnded;

    public float FogEnd { get; set; } = 40f;
    public float FogStart { get; set; } = 14f;
    public Color FogColor { get; set; } = Palette.LabSky;
    public bool HasEnded => _hasEnded;

    protected override void OnEnable()
    {
        Tweens.Kill(FogTweenId, true);
        var settings = RenderSettings.Of(GameEngine.RequireCurrent());
        var camera = Camera.Main;
        _oldFogEnd = settings.FogEndDistance;
        _oldFogStart = settings.FogStartDistance;
        _oldFogColor = settings.FogColor;
        _oldCameraColor = camera != null ? camera.BackgroundColor : _oldFogColor;
        Tweens.To(() => settings.FogEndDistance, v => settings.FogEndDistance = v, FogEnd, 1f).SetId(FogTweenId).SetLink(GameObject);
        Tweens.To(() => settings.FogStartDistance, v => settings.FogStartDistance = v, FogStart, 1f).SetId(FogTweenId).SetLink(GameObject);
        Tweens.To(() => settings.FogColor, v => settings.FogColor = v, FogColor, 1f).SetId(FogTweenId).SetLink(GameObject);
        if (camera != null) Tweens.To(() => camera.BackgroundColor, v => camera.BackgroundColor = v, FogColor, 1f).SetId(FogTweenId).SetLink(GameObject);
    }

    public void EndAnimation()
    {
        Tweens.Kill(FogTweenId, true);
        if (_hasEnded) return;
        _hasEnded = true;
        var settings = RenderSettings.Of(GameEngine.RequireCurrent());
        var camera = Camera.Main;
        Tweens.To(() => settings.FogEndDistance, v => settings.FogEndDistance = v, _oldFogEnd, 0.5f).SetId(FogTweenId);
        Tweens.To(() => settings.FogStartDistance, v => settings.FogStartDistance = v, _oldFogStart, 0.5f).SetId(FogTweenId);
        Tweens.To(() => settings.FogColor, v => settings.FogColor = v, _oldFogColor, 0.5f).SetId(FogTweenId);
        if (camera != null) Tweens.To(() => camera.BackgroundColor, v => camera.BackgroundColor = v, _oldCameraColor, 0.5f).SetId(FogTweenId).SetLink(camera.GameObject);
    }
}
