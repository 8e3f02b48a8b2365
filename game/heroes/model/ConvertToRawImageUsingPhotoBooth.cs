using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Shows a model as a flat picture: the object under <see cref="_objectHolder"/> is photographed in
/// the booth and, 5 frames later, the raw image shows the picture. The picture is this component's:
/// it is released when a new one replaces it and when the component goes.
/// </summary>
public sealed class ConvertToRawImageUsingPhotoBooth : Behaviour
{
    public bool _convertAutomatically = true;
    public bool _useOrtographic = true;
    public float _customOrtographicSize = 2.25f;
    public float _customYPosOffset = 1.25f;
    public float _customZPosOffset;
    public Color _assignColor = Color.White;
    public bool _destroyObjectAfterConversion = true;
    public RawImage? _rawImage;
    public Transform? _objectHolder;

    private RenderTexture? _picture;
    private RenderTexture? _pending;

    public RenderTexture? Picture => _picture;

    protected override void Start()
    {
        if (_convertAutomatically) Convert();
    }

    public void Convert()
    {
        var booth = PhotoBooth.Instance;
        if (booth == null)
        {
            Log.Error("There is no photo booth to photograph '" + Name + "' in.", this);
            return;
        }
        var picture = booth.PerformSnapshot(_objectHolder, _destroyObjectAfterConversion, _useOrtographic, _customOrtographicSize,
            _customYPosOffset, _customZPosOffset);
        if (picture is null) return;
        // A picture still waiting to be shown is never shown now.
        _pending?.Release();
        _pending = picture;
        StartRoutine(ShowLater(picture));
    }

    public void AddObject(Transform obj) => obj.SetParent(_objectHolder, true);

    private IEnumerator ShowLater(RenderTexture picture)
    {
        yield return new WaitFrames(PhotoBooth.DelayFrames);
        if (!ReferenceEquals(_pending, picture)) yield break;
        _pending = null;
        _picture?.Release();
        _picture = picture;
        if (_rawImage == null) yield break;
        _rawImage.Color = _assignColor;
        _rawImage.Texture = picture;
    }

    protected override void OnDestroy()
    {
        _picture?.Release();
        _pending?.Release();
        _picture = null;
        _pending = null;
    }
}
