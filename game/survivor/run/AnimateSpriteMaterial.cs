using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Slides the picture inside an interface image along a direction at a steady speed, on unscaled time so it moves
/// while the run is paused (the stripes behind the pause overlay). The window onto the texture is the image's own,
/// so images sharing one painted texture each slide on their own.
/// </summary>
public sealed class AnimateSpriteMaterial : Behaviour
{
    public float _animationSpeed = 1f;
    public Vector2 _animationDirection = new(1f, 0f);

    private RawImage? _image;

    protected override void Awake() => _image = GetComponent<RawImage>();

    protected override void Update()
    {
        // An image without a texture of its own has nothing to slide.
        if (_image == null || _image.Texture is null) return;
        var shift = _animationDirection * (Time.UnscaledSeconds * _animationSpeed);
        var uv = _image.UvRect;
        _image.UvRect = new Rect(shift.X, shift.Y, uv.Width, uv.Height);
    }
}
