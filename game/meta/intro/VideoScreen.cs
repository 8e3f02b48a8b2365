/*
 * Runs the lab's video board: ToggleVideoScreen either shows the picture, bubbles and fire sound
 * or takes them away. Showing applies its state at once, with only the help sound delayed, while
 * hiding is mostly animated. Each Show therefore has to put back the alpha and volume that the
 * last Hide faded. Delayed calls and tweens carry this object as their id, so OnDestroy can stop
 * them together.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The lab's intro board: a screen standing in for a video of the town under goo, with a call for help,
/// a crackle of fire and the heroine's answer. Shown and hidden with fades; E hides it under --dev and
/// finishes the lab's current step.
/// </summary>
public sealed class VideoScreen : Behaviour
{
    public const Key HideKey = Key.E;
    public const float HelpDelaySeconds = 0.75f;

    public static VideoScreen? Instance => EngineSlot<VideoScreen>.Live;

    public MeshRenderer? _videoScreen;
    public CanvasGroup? _speechBubble;
    public RectTransform? _speechBubbleGirl;
    public Transform? _stickerGirlPosition;
    /// <summary>
    /// The hint is the picture's counterpart: Show sets its alpha to 0 and Hide fades it up to 1.
    /// </summary>
    public CanvasGroup? _blackboardCanvas;
    public AudioCue? _helpMeSFX;
    public AudioSource? _fireLoopAudioSource;

    /// <summary>
    /// Stays true during the fade-out, because Hide deactivates the picture only when its tween
    /// completes.
    /// </summary>
    public bool IsShown => _videoScreen != null && _videoScreen.GameObject.ActiveSelf;

    protected override void Awake()
    {
        // An instance that fails to claim the slot leaves before touching its parts.
        if (!FirstInstance.Claim(this)) return;
        if (_videoScreen != null) _videoScreen.GameObject.SetActive(false);
        if (_speechBubble != null) _speechBubble.GameObject.SetActive(false);
        if (_fireLoopAudioSource != null) _fireLoopAudioSource.Enabled = false;
    }

    protected override void OnDestroy()
    {
        EngineSlot<VideoScreen>.Release(this);
        // The running tweens write to the board's parts, so they end with it.
        Tweens.Kill(this);
    }

    protected override void Update()
    {
        if (!Application.IsDeveloperMode || !Input.GetKeyDown(HideKey)) return;
        ToggleVideoScreen(false);
        // The wait of 0.35 s is slightly longer than the picture's 0.3 s fade, so at normal time
        // scale the picture is gone before the lab's step is finished.
        Tweens.DelayedCall(0.35f, () =>
        {
            var sequence = SequenceManager.Instance;
            if (sequence != null) sequence.InteractionSimulation();
        }).SetUpdate(UpdateKind.Unscaled).SetId(this).SetLink(this);
    }

    public void ToggleVideoScreen(bool show)
    {
        if (show) Show();
        else Hide();
    }

    private void Show()
    {
        // The lab may have woken only now (a save that starts in the world): the board is stood up as it shows.
        var placer = GetComponent<VideoBoardPlacer>();
        // Placed before the camera moves to the intro point, so the board already stands in its
        // view.
        if (placer != null) placer.Place();
        var camera = CameraManager.Instance;
        if (camera != null) camera.TweenToCameraPoint(CameraPoints.WatchIntro, 0f, false);
        if (_blackboardCanvas != null) _blackboardCanvas.Alpha = 0f;
        if (_fireLoopAudioSource != null)
        {
            _fireLoopAudioSource.Enabled = true;
            _fireLoopAudioSource.Volume = 0.5f;
            _fireLoopAudioSource.Play();
        }
        if (_speechBubble != null)
        {
            _speechBubble.GameObject.SetActive(true);
            _speechBubble.Alpha = 1f;
        }
        if (_speechBubbleGirl != null) _speechBubbleGirl.GameObject.SetActive(true);
        if (_videoScreen != null) _videoScreen.GameObject.SetActive(true);
        var help = _helpMeSFX;
        // Runs on unscaled time, so the call for help comes 0.75 s later even if game time is
        // slowed or paused.
        Tweens.DelayedCall(HelpDelaySeconds, () => WorldAudio.Play(help)).SetUpdate(UpdateKind.Unscaled).SetId(this).SetLink(this);
        // Hide leaves the material's alpha at 0; without this reset a second showing would
        // activate an invisible picture.
        if (_videoScreen != null) _videoScreen.Material.Color = Color.White;
    }

    private void Hide()
    {
        var bubble = _speechBubbleGirl;
        if (bubble != null)
        {
            var parent = bubble.Transform.Parent;
            var grandparent = parent != null ? parent.Parent : null;
            if (grandparent != null) bubble.SetParent(grandparent, true);
            var camera = Camera.Main;
            if (camera != null && _stickerGirlPosition != null)
            {
                // The sticker is in the world and the bubble in the UI, so the target is the
                // sticker's projected screen position with depth dropped. The bubble is switched
                // off on arrival, or at once when there is no camera or sticker to aim at.
                var screen = camera.WorldToScreenPoint(_stickerGirlPosition.Position);
                bubble.Transform.TweenMove(new Vector3(screen.X, screen.Y, 0f), 0.2f).SetId(this).SetLink(this)
                    .OnComplete(() => bubble.GameObject.SetActive(false));
            }
            else bubble.GameObject.SetActive(false);
        }
        if (_blackboardCanvas != null)
        {
            var board = _blackboardCanvas;
            // Starts 0.1 s late and takes 0.3 s, so the hint comes up while the picture fades.
            Tweens.To(() => board.Alpha, a => board.Alpha = a, 1f, 0.3f).SetDelay(0.1f).SetId(this).SetLink(this);
        }
        if (_videoScreen != null)
        {
            var screen = _videoScreen;
            var material = screen.Material;
            Tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), 0f, 0.3f).SetId(this).SetLink(this)
                .OnComplete(() => screen.GameObject.SetActive(false));
        }
        if (_speechBubble != null) _speechBubble.GameObject.SetActive(false);
        if (_fireLoopAudioSource != null)
        {
            var fire = _fireLoopAudioSource;
            // The fire dies away over 2 s, well after the picture has gone; the next Show sets the
            // volume back to 0.5.
            Tweens.To(() => fire.Volume, v => fire.Volume = v, 0f, 2f).SetId(this).SetLink(this);
        }
    }
}
