using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// While the lab shows, thickens the fog, tints fog and sky to the lab's dusk and drifts clouds from
/// the right point to the left one; gives fog and sky back once when the lab is left. The clouds
/// start and travel in the cloud holder's own space, whatever its offset, turn or scale.
/// </summary>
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

    public Transform? CloudHolder { get; set; }
    public Vector2 MinMaxCloudSpeed { get; set; } = new(0.3f, 0.6f);
    /// <summary>Half-ranges of the random cloud offsets; y and z are used.</summary>
    public Vector3 CloudRandomOffset { get; set; }
    public Transform? LeftPoint { get; set; }
    public Transform? RightPoint { get; set; }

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
        if (CloudHolder != null)
            foreach (var cloud in CloudHolder.Children()) SetCloudMovement(cloud, false);
    }

    // A point's x in the cloud holder's space.
    private float HolderX(Transform point) =>
        CloudHolder != null ? CloudHolder.InverseTransformPoint(point.Position).X : point.LocalPosition.X;

    /// <summary>Drifts one cloud to the left point at a random speed, then again from the right point, for as long as it exists.</summary>
    public void SetCloudMovement(Transform cloud, bool StartFromOuside)
    {
        if (LeftPoint == null || RightPoint == null) return;
        float speed = MathF.Max(Rng.Range(MinMaxCloudSpeed.X, MinMaxCloudSpeed.Y), 0.01f);
        float y = Rng.Range(-CloudRandomOffset.Y, CloudRandomOffset.Y);
        float z = Rng.Range(-CloudRandomOffset.Z, CloudRandomOffset.Z);
        float right = HolderX(RightPoint), left = HolderX(LeftPoint);
        float x = StartFromOuside ? right : Rng.Range(MathF.Min(left, right), MathF.Max(left, right));
        cloud.LocalPosition = new Vector3(x, y, z);
        Tweens.Kill(cloud);
        cloud.TweenLocalMoveX(left, MathF.Abs(x - left) / speed).SetEase(Ease.Linear).SetTarget(cloud).SetLink(cloud.GameObject)
            .OnComplete(() => SetCloudMovement(cloud, true));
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
