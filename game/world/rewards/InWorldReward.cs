using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core.Saving;

/// <summary>
/// A reward standing in the world until the player taps it: its model turns and glows; a claim opens
/// its dialog, and the reward is gone only once the grant has happened. It is a run-time saved object,
/// so it is made again at every load with the grantable its record names.
/// </summary>
public class InWorldReward : ComponentWithState<RewardState>
{
    public const string ClaimedLog = "Claimed reward: {0}";
    public const string UnknownKindError = "Derived Grantable is not implemented! Check grantable asset and implement this type.";
    public const string NotLoadedError = "World ready was called, but state of InWorldReward had not loaded!";
    public const string NoGrantableError = "There is no reward to claim here.";

    public Transform? _modelHolder;
    public GameObject? _inWorldGlowParticles;
    public AudioCue? _spawnSFX;
    public AudioCue? _claimSFX;

    private IInWorldGrantable? _grantable;
    private GameObject? _visualModel;
    private bool _claimPending;

    public IInWorldGrantable? Grantable => _grantable;
    public GameObject? VisualModel => _visualModel;
    public bool IsClaimPending => _claimPending;

    /// <summary>Makes a saved reward from <paramref name="template"/> under the spawn place, at <paramref name="position"/>.</summary>
    public static InWorldReward? Spawn(InWorldReward template, Vector3 position)
    {
        var place = PersistedObjectSpawnPlace.Instance;
        var instantiation = template.GetComponent<PersistInstantiationState>();
        if (place == null || place.PersistedObject == null || instantiation == null)
        {
            Log.Error("In-world rewards need the spawn place and a saved reward template.");
            return null;
        }
        var copy = Persisted.Instantiate(instantiation, place.PersistedObject);
        copy.GameObject.SetActive(true);
        copy.Transform.Position = position;
        return copy.GetComponent<InWorldReward>();
    }

    protected override RewardState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(RewardState state) { }

    public void LoadContent(IInWorldGrantable? grantable)
    {
        if (grantable is null || grantable.ResourceType == ResourceType.None) Log.Error(UnknownKindError, this);
        else LoadResource(grantable);
        WorldAudio.Play(_spawnSFX);
    }

    public void LoadResource(IInWorldGrantable grantable)
    {
        _grantable = grantable;
        var state = GetState(true);
        if (state is not null) state.GrantableId = grantable.Id;
        MakeModel(grantable);
        if (_modelHolder != null)
        {
            _modelHolder.LocalScale = Vector3.Zero;
            _modelHolder.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetId(this).SetLink(this);
        }
    }

    /// <summary>Rebuilds the model of a restored reward; the reward keeps its grantable for the claim.</summary>
    public void OnWorldReady()
    {
        var state = GetState(false);
        if (state is null)
        {
            Log.Error(NotLoadedError, this);
            return;
        }
        if (_visualModel != null || string.IsNullOrEmpty(state.GrantableId)) return;
        var grantable = InWorldRewardGrants.GetGrantableById(state.GrantableId);
        if (grantable is null) return;
        _grantable = grantable;
        MakeModel(grantable);
    }

    private void MakeModel(IInWorldGrantable grantable)
    {
        if (_modelHolder == null) return;
        _visualModel = ResourceModels.Build(grantable.ResourceType, _modelHolder, 1.6f);
        _visualModel.Transform.LocalPosition = Vector3.Zero;
        _visualModel.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (_modelHolder != null) _modelHolder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.Seconds * 1.5f);
    }

    /// <summary>
    /// Opens the claim dialog once; the reward goes only when the grant has happened, so a dialog that
    /// closes unclaimed (or a game killed meanwhile) leaves it standing.
    /// </summary>
    public void Claim()
    {
        if (_claimPending) return;
        if (_grantable is null)
        {
            Log.Error(NoGrantableError, this);
            return;
        }
        Log.Info(string.Format(ClaimedLog, _grantable));
        WorldAudio.Play(_claimSFX);
        _claimPending = true;
        InWorldRewardGrants.OpenClaim(_grantable, claimed =>
        {
            _claimPending = false;
            if (!claimed || this == null) return;
            var poof = WorldEffects.TapSpark(Transform.Position + Vector3.UnitY);
            Destroy(poof.GameObject, 2f);
            Destroy(GameObject);
        });
    }

    public void ToggleGlowParticles(bool enabled)
    {
        if (_inWorldGlowParticles != null) _inWorldGlowParticles.SetActive(enabled);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(this);
    }
}
