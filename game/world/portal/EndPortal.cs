using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// The exit of the world: when the scene activates it, it appears and announces itself; a tap on its
/// button plays the leaving cinematic, whose end asks for the next level. There is no next level, so
/// the cinematic brings the player back to the last island, in the world, with the button again.
/// </summary>
public class EndPortal : Behaviour
{
    public const float AppearDelay = 1.5f;
    public const float CinematicSeconds = 2.4f;

    public static EndPortal? Instance => EngineSlot<EndPortal>.Value;

    public GameObject? _button;
    /// <summary>The leaving cinematic; plays the swirl and the camera move, then calls back.</summary>
    public Transform? _swirl;
    public Transform? _portalVisual;
    public float _portalStartDelay = AppearDelay;

    private Sequence? _cinematic;
    private bool _activated;

    public bool IsActivated => _activated;
    public bool IsCinematicPlaying => _cinematic is { IsActive: true };

    protected override void Awake()
    {
        EngineSlot<EndPortal>.Value = this;
        if (_portalVisual != null && !_activated) _portalVisual.GameObject.SetActive(false);
        if (_button != null) _button.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EngineSlot<EndPortal>.Release(this);
    }

    public void ActivateEndPortal()
    {
        if (_activated) return;
        _activated = true;
        _portalStartDelay = AppearDelay;
        if (_portalVisual != null)
        {
            var visual = _portalVisual;
            visual.GameObject.SetActive(true);
            visual.LocalScale = Vector3.Zero;
            visual.TweenScale(Vector3.One, 0.8f).SetEase(Ease.OutBack).SetDelay(_portalStartDelay).SetId(this).SetLink(GameObject)
                .OnComplete(() => { if (_button != null) _button.SetActive(true); });
        }
        else if (_button != null) _button.SetActive(true);
        EventHub.RaiseEndPortalActivated();
    }

    /// <summary>The portal button: first the merge suggestion when it is worth showing.</summary>
    public void OnButtonPressed()
    {
        if (Player.IsInCutscene) return;
        if (ShouldShowConfirmDialog() && DialogManager.Instance is { } dialogs && EnterPortalSureDialogTemplate.Get(dialogs) is { } dialog)
        {
            dialog.Open();
            return;
        }
        EnterPortal();
    }

    public void EnterPortal()
    {
        if (Player.IsInCutscene) return;
        if (_button != null) _button.SetActive(false);
        EventHub.RaiseEndPortalClicked();
        PlayCinematic();
    }

    public void EnterPortalAndSkipConfirmation()
    {
        if (_button != null) _button.SetActive(false);
        PlayCinematic();
    }

    private void PlayCinematic()
    {
        if (IsCinematicPlaying) return;
        Player.IsInCutscene = true;
        var camera = WorldCameraManager.Instance;
        if (camera != null) camera.ForceMovePivot(Transform.Position);
        _cinematic = Tweens.Sequence().SetId(this).SetLink(GameObject);
        if (_swirl != null)
        {
            var swirl = _swirl;
            _cinematic.Append(swirl.TweenScale(new Vector3(1.6f), CinematicSeconds * 0.5f).SetEase(Ease.InBack));
            _cinematic.Join(swirl.TweenLocalRotate(swirl.LocalEulerAngles + new Vector3(0f, 0f, 720f), CinematicSeconds * 0.5f));
            // The screen closes as the swirl peaks and opens again on the island.
            _cinematic.AppendCallback(() =>
            {
                var transition = TransitionScreen.Instance;
                if (transition != null) transition.UseTransition(0f, null, null);
            });
            _cinematic.Append(swirl.TweenScale(Vector3.One, CinematicSeconds * 0.5f).SetEase(Ease.OutBack));
        }
        else _cinematic.AppendInterval(CinematicSeconds);
        _cinematic.AppendCallback(TriggerNextLevel);
        // However the cinematic ends, the cutscene flag is cleared.
        _cinematic.OnKill(() => Player.IsInCutscene = false);
    }

    /// <summary>The end of the cinematic: asks for the next level; with none, the player stays on this island.</summary>
    public void TriggerNextLevel()
    {
        var levels = LevelManager.Instance;
        if (levels != null) levels.ProgressAndLoadNextLevel();
        ReturnToIsland();
    }

    private void ReturnToIsland()
    {
        Player.IsInCutscene = false;
        EventHub.RaiseWorldStateChange(WorldState.World);
        if (_button != null) _button.SetActive(_activated);
        foreach (var canvas in FindObjectsOfType<WaypointCanvas>()) canvas.UpdateCanvasState();
    }

    /// <summary>Worth suggesting a merge first: more than 6 heroes (the lead heroine not counted) and 3 of one level.</summary>
    public static bool ShouldShowConfirmDialog()
    {
        var roster = HeroRoster.Instance;
        return roster != null && ShouldShowConfirmDialog(roster.GetAllSavedHeroData(true));
    }

    public static bool ShouldShowConfirmDialog(IReadOnlyCollection<HeroData> heroesWithoutLead) =>
        heroesWithoutLead.Count > 6 && heroesWithoutLead.GroupBy(h => h.AdultLevel).Any(g => g.Count() >= 3);
}
