using System.Numerics;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The merge dialog's one-time hint: a ghost card that glides from the hero list into the upgrade slot. It shows
/// on the first opening of the merge dialog of a save and never again (the key is stored as soon as it shows);
/// the dialog pauses it, hides it once a hero card lands in a hero slot and removes it after a merge.
/// </summary>
public class MergeTutorial : Behaviour
{
    public const string KEY_HAS_SHOWN_MERGE_TUT = "HasShownMergeTutorial";
    public const string SelectHeroesTrigger = "tut_1";
    public const float GlideSeconds = 1.1f, RestSeconds = 0.5f;

    private bool _hasShown;
    private bool _started;
    private float _clock;
    public int currentTut;

    /// <summary>The hint's visible object.</summary>
    public GameObject? Holder { get; set; }
    /// <summary>What glides, and from where to where (local positions under its parent).</summary>
    public Transform? Ghost { get; set; }
    public Vector3 GlideFrom { get; set; }
    public Vector3 GlideTo { get; set; }

    /// <summary>Whether the hint's animation runs.</summary>
    public bool AnimationEnabled { get; private set; }
    public string? LastTrigger { get; private set; }
    public bool HasShown => _hasShown;

    protected override void Start() => Begin();

    private void Begin()
    {
        if (_started) return;
        _started = true;
        _hasShown = ExtendedPrefs.GetBool(KEY_HAS_SHOWN_MERGE_TUT);
        if (_hasShown)
        {
            GameObject.SetActive(false);
            return;
        }
        ExtendedPrefs.SetBool(KEY_HAS_SHOWN_MERGE_TUT, true);
        currentTut = 0;
    }

    public void StartSelectHeroes()
    {
        Begin();
        AnimationEnabled = true;
        SetTrigger(SelectHeroesTrigger);
    }

    public void PauseTut() => AnimationEnabled = false;

    public void HeroTutCleared()
    {
        AnimationEnabled = false;
        if (Holder != null) Holder.SetActive(false);
    }

    public void MergeTutCleared() => Destroy(GameObject);

    public void StartMergeTut() { }

    public void StartMaterialTut() { }

    private void SetTrigger(string trigger)
    {
        if (LastTrigger == trigger) return;
        LastTrigger = trigger;
        _clock = 0f;
    }

    protected override void Update()
    {
        if (!AnimationEnabled || Ghost == null) return;
        _clock = (_clock + GameEngine.RequireCurrent().Time.DeltaTime) % (GlideSeconds + RestSeconds);
        float t = Math.Clamp(_clock / GlideSeconds, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        Ghost.LocalPosition = Vector3.Lerp(GlideFrom, GlideTo, eased);
    }
}
