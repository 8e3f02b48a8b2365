/*
 * Plays a fixed timetable against a clock that wraps at LoopSeconds. Update advances the clock and
 * runs each due entry of Steps, which call the private actions that set animator parameters, swap
 * the face cell and start tweens. The scene's references are optional: an action whose target is
 * missing does nothing. Camera switching works through priorities and is independent of the
 * timetable.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Runs the effects scene's loop: the character idles, walks a few steps, cheers, walks back,
/// hovers and lands, its face changing cell on the atlas as it goes; C switches between the wide
/// and the close virtual camera.
/// </summary>
public sealed class EffectsDirector : Behaviour
{
    public const float LoopSeconds = 13f;

    public Animator? Character;
    public Renderer? Face;
    public VirtualCamera? CloseCamera;
    public VirtualCamera? WideCamera;
    public Renderer? Outlined;
    public UiMeshRenderer? CardModel;
    public Animator? BoothPuppet;
    public Text? CameraLabel;
    public Vector3 Home;
    public Vector3 Away;

    /// <summary>
    /// Negative means not started: the first Update sets it to zero instead of adding that frame's
    /// time.
    /// </summary>
    private float _time = -1f;
    private int _step;

    private void SetFace(int cell)
    {
        if (Face) Face!.PropertyValues.SetTextureOffset(Material.MainTextureProperty, FaceAtlas.Offset(cell));
    }

    protected override void Start()
    {
        SetFace(FaceAtlas.Neutral);
        if (BoothPuppet) BoothPuppet!.Play("Cheer");
    }

    protected override void Update()
    {
        var engine = GameEngine.RequireCurrent();
        float dt = engine.Time.DeltaTime;
        var input = engine.GetSystem<InputState>();
        if (input is not null && input.GetKeyDown(Key.C)) SwitchCamera();

        if (CardModel) CardModel!.ModelRotation = Quaternion.CreateFromYawPitchRoll(engine.Time.TimeSeconds * 0.9f, -0.12f, 0f);
        // Pulses the outline between 3.5 and 6.5.
        if (Outlined && Outlined!.Outline is { } outline) outline.Width = 5f + 1.5f * MathF.Sin(engine.Time.TimeSeconds * 3f);

        if (_time < 0f) _time = 0f;
        else _time += dt;
        if (_time >= LoopSeconds)
        {
            // Keeps the remainder, so the loop does not drift: 13.02 becomes 0.02.
            _time -= LoopSeconds;
            _step = 0;
        }
        // A loop, not a single test, so a long frame runs all the steps it passed, in order.
        while (_step < Steps.Length && _time >= Steps[_step].At)
        {
            Steps[_step].Run(this);
            _step++;
        }
    }

    public void SwitchCamera()
    {
        if (!CloseCamera) return;
        // The priority is either 20 or 5 once switched, and 15 divides the two; ShakeLiveCamera
        // uses the same divide.
        bool toClose = CloseCamera!.Priority < 15;
        CloseCamera.Priority = toClose ? 20 : 5;
        // Names the camera the key leads to next, not the current one.
        if (CameraLabel) CameraLabel!.Value = toClose ? "<b>C</b>  wide camera" : "<b>C</b>  close camera";
    }

    private readonly record struct Step(float At, Action<EffectsDirector> Run);

    /// <summary>
    /// Must stay sorted by time, since Update stops at the first entry not yet due. Walks take 2.4
    /// seconds, so one begun at 1.8 ends at 4.2, just before the stop at 4.3.
    /// </summary>
    private static readonly Step[] Steps =
    {
        new(0f, d => d.SetFace(FaceAtlas.Neutral)),
        new(1.1f, d => d.SetFace(FaceAtlas.Blink)),
        new(1.28f, d => d.SetFace(FaceAtlas.Neutral)),
        new(1.8f, d => d.Walk(d.Away)),
        new(4.3f, d => d.StopAndFaceFront()),
        new(4.7f, d => d.Cheer()),
        new(6.9f, d => d.SetFace(FaceAtlas.Wink)),
        new(7.5f, d => d.Walk(d.Home)),
        new(10f, d => d.StopAndFaceFront()),
        new(10.4f, d => d.Hover()),
        new(11.6f, d => d.Land()),
        new(12.3f, d => d.SetFace(FaceAtlas.Neutral)),
    };

    private void Walk(Vector3 to)
    {
        if (!Character) return;
        var t = Character!.Transform;
        SetFace(FaceAtlas.Neutral);
        Character.SetFloat("Speed", 1f);
        // The midpoint is pushed 0.35 towards -Z, which bends the walk into a curve. The link ties
        // the tween to the character's object.
        t.TweenPath(new[] { Vector3.Lerp(t.Position, to, 0.5f) + new Vector3(0f, 0f, -0.35f), to }, 2.4f, PathType.CatmullRom, orientToPath: true)
            .SetEase(Ease.InOutSine).SetLink(t.GameObject);
    }

    private void StopAndFaceFront()
    {
        if (!Character) return;
        Character!.SetFloat("Speed", 0f);
        Character.Transform.TweenRotate(new Vector3(0f, 180f, 0f), 0.35f).SetEase(Ease.OutQuad).SetLink(Character.GameObject);
    }

    private void Cheer()
    {
        if (!Character) return;
        SetFace(FaceAtlas.Happy);
        Character!.SetTrigger("Cheer");
    }

    private void Hover()
    {
        if (!Character) return;
        SetFace(FaceAtlas.Surprised);
        Character!.SetTrigger("Hover");
        Character.Transform.TweenMoveY(0.7f, 0.45f).SetEase(Ease.OutBack).SetLink(Character.GameObject);
    }

    private void Land()
    {
        if (!Character) return;
        Character!.SetTrigger("Land");
        SetFace(FaceAtlas.Grin);
        // The shake waits for the fall to finish, so it coincides with touching the ground.
        Character.Transform.TweenMoveY(0f, 0.16f).SetEase(Ease.InQuad).SetLink(Character.GameObject)
            .OnComplete(ShakeLiveCamera);
    }

    private void ShakeLiveCamera()
    {
        var live = CloseCamera && CloseCamera!.Priority > 15 ? CloseCamera : WideCamera;
        if (live) live!.Shake(0.12f, 18f, 5f);
    }
}
