/*
 * Covers the screen with FlashColor, holds it for 0.15 seconds and blends back over 0.85.
 * FlashScreen is the entry: it stores the image's resting colour on first use, stops a running
 * flash and starts the Flash routine anew. One live instance is reachable through the engine slot;
 * a second one destroys itself in Awake.
 */
using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A white flash over the whole screen that fades back to the image's own colour. It runs on real time,
/// so a run paused just after the bomb still fades.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    public static readonly Color FlashColor = Palette.FlashWhite;

    public Image? _flashImage;
    public float _flashDuration = 0.15f;
    public float _fadeDuration = 0.85f;

    private Color _originalColor;
    private bool _hasOriginal;
    private Routine? _flash;

    public static ScreenFlash? Instance => EngineSlot<ScreenFlash>.Value;

    public bool IsFlashing => _flash is { IsRunning: true };

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<ScreenFlash>.Value = this;
    }

    protected override void Start() => RememberColour();

    private void RememberColour()
    {
        // Read only once: a flash restarted halfway through its fade would otherwise take the
        // half-faded colour as the one to return to.
        if (_hasOriginal || _flashImage == null) return;
        _originalColor = _flashImage.Color;
        _hasOriginal = true;
    }

    public void FlashScreen()
    {
        if (_flashImage == null) return;
        RememberColour();
        StopRoutine(_flash);
        _flash = StartRoutine(Flash(_flashImage));
    }

    private IEnumerator Flash(Image image)
    {
        image.Color = FlashColor;
        yield return new WaitForSecondsRealtime(_flashDuration);
        float elapsed = 0f;
        while (elapsed < _fadeDuration)
        {
            image.Color = Color.Lerp(FlashColor, _originalColor, Math.Clamp(elapsed / _fadeDuration, 0f, 1f));
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        // The loop stops before its blend reaches 1, so the exact colour is set here; a fade time
        // of zero comes straight to this line.
        image.Color = _originalColor;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        Tweens.Kill(this);
        EngineSlot<ScreenFlash>.Release(this);
    }
}
