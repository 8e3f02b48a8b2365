using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core.Saving;

/// <summary>
/// A reward standing in the world until the player taps it: its model turns over a glowing pad; a claim
/// opens its dialog, and the reward is gone only once the grant has happened. It is a run-time saved
/// object, so it is made again at every load, with the grantable its record names.
/// </summary>
public class InWorldReward : ComponentWithState<RewardState>, IInWorldReward
{
    public const string ClaimedLog = "Claimed reward: {0}";
    public const string UnknownKindError = "Derived Grantable is not implemented! Check grantable asset and implement this type.";
    public const string NotLoadedError = "World ready was called, but state of InWorldReward had not loaded!";
    public const string NoGrantableError = "There is no reward to claim here.";
    public const string MissingAssetError = "Tried to get resource asset for resource of type: ";

    /// <summary>Opens a grantable's claim dialog; the callback says whether it was claimed.</summary>
    private static void OpenClaimDialog(Grantable grantable, Action<bool> onClaimed)
    {
        if (GameEngine.Current?.Services.Get<IRewardClaimDialogs>() is { } dialogs) dialogs.OpenClaimDialog(grantable, onClaimed);
        else DefaultOpen(grantable, onClaimed);
    }

    public Transform? _modelHolder;
    public GameObject? _inWorldGlowParticles;
    public AudioCue? _spawnSFX;
    public AudioCue? _claimSFX;

    private Grantable? _grantable;
    private GameObject? _visualModel;
    private bool _claimPending;

    public Grantable? Grantable => _grantable;
    public GameObject? VisualModel => _visualModel;
    public bool IsClaimPending => _claimPending;

    private static void DefaultOpen(Grantable grantable, Action<bool> onClaimed)
    {
        // The minigames start at once and report nothing back: opening them is the claim.
        if (grantable is GrantableSpinWheel or GrantablePlinko or GrantableClawMachine)
        {
            RewardDialogHelper.Open(grantable, null);
            onClaimed(true);
            return;
        }
        RewardDialogHelper.Open(grantable, onClaimed);
    }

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
        copy.Transform.Position = position;
        return copy.GetComponent<InWorldReward>();
    }

    protected override RewardState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(RewardState state) { }

    /// <summary>Shows <paramref name="grantable"/>: its model appears with a pop and its id is saved.</summary>
    public void LoadContent(Grantable? grantable)
    {
        if (grantable is null || RewardModels.KindOf(grantable) == RewardModels.Kind.None) Log.Error(UnknownKindError, this);
        else
        {
            _grantable = grantable;
            var state = GetState(true);
            if (state is not null) state.GrantableId = grantable.Id;
            MakeModel(grantable);
            if (grantable is GrantableClawMachine or GrantableBoxOfContents) ToggleGlowParticles(false);
            // A new ingredient or consumable is outlined in black; a restored one is not.
            if (_visualModel != null && RewardModels.KindOf(grantable) is RewardModels.Kind.Ingredient or RewardModels.Kind.MergeConsumable)
                foreach (var renderer in _visualModel.GetComponentsInChildren<Renderer>())
                    renderer.Outline = new Outline(Palette.OutlineBlack, 3f);
            if (_modelHolder != null)
            {
                _modelHolder.LocalScale = Vector3.Zero;
                _modelHolder.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetId(this).SetLink(this);
            }
        }
        WorldAudio.Play(_spawnSFX);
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
        var manager = GrantableManager.Instance;
        var grantable = manager != null ? manager.GetGrantableById(state.GrantableId) : null;
        if (grantable is null) return;
        _grantable = grantable;
        MakeModel(grantable);
    }

    private void MakeModel(Grantable grantable)
    {
        if (_modelHolder == null) return;
        if (RewardModels.ResourceOf(grantable) is { } type && GlobalInventory.GetAsset(type) is null)
        {
            Log.Error(MissingAssetError + type, this);
            return;
        }
        _visualModel = RewardModels.Build(grantable, _modelHolder);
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
        OpenClaimDialog(_grantable, claimed =>
        {
            _claimPending = false;
            if (!claimed || this == null || IsDestroyed) return;
            var poof = WorldEffects.TapSpark(Transform.Position + Vector3.UnitY);
            Destroy(poof.GameObject, 2f);
            Destroy(GameObject);
        });
    }

    /// <summary>Takes the reward out of the world (its grant happened elsewhere).</summary>
    public void Remove() => Destroy(GameObject);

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
