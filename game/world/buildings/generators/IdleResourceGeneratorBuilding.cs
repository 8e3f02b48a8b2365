using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// A built generator fills with one resource at a rate per minute up to its capacity, also while the game
/// is closed; the player claims the whole amount and buys upgrades of rate and capacity.
/// </summary>
public class IdleResourceGeneratorBuilding : ComponentWithState<IdleResourceGeneratorState>, IBuilding
{
    public const string NoResourceTypeError = "Generator has no resource type assigned!";
    public const string UnknownResourceTypeError = "Generator resourcetype {0} not implemented!";
    public const string UnknownUpgradeTypeError = "Upgrade of type:{0} is not yet implemented";
    public const string AmountFormat = "{0}/{1} {2}";

    public ResourceType _generatorType = ResourceType.None;
    public string _generatorName = "Default";
    public float _amountPerMinute = 1f;
    public float _smallestClaimableAmount = 1f;
    public float _capacity = 100f;
    public List<IdleResourceGeneratorUpgradeData> _maxAmountUpgradeList = new();
    public List<IdleResourceGeneratorUpgradeData> _amountPerMinuteUpgradeList = new();
    public Text? _amountText;
    public Slider? _fillSlider;
    public Button? _openButton;
    public GameObject? _generatorUIScreen;
    public Transform? _building;
    public GraphicRaycaster? _buildingUIRaycaster;
    public AudioCue? _purchaseUpgradeSFX;
    public AudioCue? _claimSFX;
    public AudioSource? _audioSource;
    public IdleResourceGeneratorDialog? _buildingDialog;

    private float _currentAmount;
    private bool _isGenerating;
    private string _resourceSpriteString = "";
    private IdleResourceGeneratorDialog? _currentDialog;
    private System.Numerics.Vector3? _screenScale;

    public int GeneratorLevel => GetState(false)?.GeneratorLevel ?? 1;
    public float AmountPerMinute => _amountPerMinute;
    public float Capacity => _capacity;
    public float CurrentAmount => _currentAmount;
    public string ResourceSpriteString => _resourceSpriteString;
    public float SmallestClaimableAmount => _smallestClaimableAmount;
    public string GeneratorName => _generatorName;
    public bool IsGenerating => _isGenerating;

    /// <summary>The one test the claim and its button share.</summary>
    public bool CanClaim => _currentAmount > _smallestClaimableAmount;

    public float FillAmount => _capacity > 0f && float.IsFinite(_currentAmount / _capacity) ? Math.Clamp(_currentAmount / _capacity, 0f, 1f) : 0f;

    public string AmountLabel => string.Format(CultureInfo.InvariantCulture, AmountFormat,
        (long)MathF.Floor(_currentAmount), _capacity.ToString("G7", CultureInfo.InvariantCulture), _resourceSpriteString);

    protected override void OnCreated()
    {
        base.OnCreated();
        var tag = ResourceSpriteTags.For(_generatorType);
        if (_generatorType == ResourceType.None) Log.Error(NoResourceTypeError, this);
        else if (tag is null) Log.Error(string.Format(UnknownResourceTypeError, _generatorType), this);
        _resourceSpriteString = tag ?? "";
        EventHub.DialogOpened += OnDialogOpened;
        EventHub.DialogClosed += OnDialogClosed;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EventHub.DialogOpened -= OnDialogOpened;
        EventHub.DialogClosed -= OnDialogClosed;
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!_isGenerating) return;
        _currentAmount += _amountPerMinute / 60f * Time.DeltaTime;
        if (_capacity < _currentAmount) _currentAmount = _capacity;
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (_amountText != null) _amountText.Value = AmountLabel;
        if (_fillSlider != null) _fillSlider.Value = FillAmount;
    }

    /// <summary>Switches production on; a second activation (from the save and from the construction chain) changes nothing.</summary>
    public void TryActivate()
    {
        if (_isGenerating) return;
        GetState(true)!.IsBuilt = true;
        _isGenerating = true;

        if (_building != null) _building.GameObject.SetActive(true);
        if (_generatorUIScreen != null)
        {
            // The canvas grows to its own scale (a world canvas is authored small), from nothing on the first activation.
            var screen = _generatorUIScreen.Transform;
            var full = _screenScale ??= screen.LocalScale;
            if (!_generatorUIScreen.ActiveSelf) screen.LocalScale = System.Numerics.Vector3.Zero;
            _generatorUIScreen.SetActive(true);
            screen.TweenScale(full, 0.3f).SetId(this);
        }
        if (_building != null && IsActiveAndEnabled)
        {
            var building = _building;
            this.RunAfterDelay(0.5f, () =>
            {
                if (building == null) return;
                building.TweenPunchScale(new System.Numerics.Vector3(0.05f), 3.5f, 1, 1f)
                    .SetEase(Ease.InSine).SetLoops(-1, LoopKind.Restart).SetId(this);
            });
        }
    }

    /// <summary>Claims the whole amount when it is above the threshold; the fraction is dropped.</summary>
    public void ClaimResources()
    {
        if (!CanClaim) return;
        long amount = (long)MathF.Floor(_currentAmount);
        _currentAmount = 0f;
        // The record is marked so the emptied generator is written with the resource it gave.
        GetState(true);
        Wallet.Give(_generatorType, amount);
        UpdateVisuals();
        if (_building != null) _building.TweenPunchScale(new System.Numerics.Vector3(0.2f), 0.25f, 10, 1f).SetId(this);
        _claimSFX?.PlayOneShot(_audioSource);
    }

    public void OpenUpgradeDialog()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs == null || dialogs.IsAnyDialogOpen) return;
        var dialog = dialogs.TryGetDialog<IdleResourceGeneratorDialog>();
        if (dialog == null) return;
        _currentDialog = dialog;
        dialog.Open();
        dialog.Init(this);
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
    }

    public void TriggerUpgrade(IdleResourceGeneratorUpgradeData upgrade)
    {
        ApplyUpgrade(upgrade);
        var state = GetState(false)!;
        if (!state.PurchasedUpgradesId.Contains(upgrade.Id)) GetState(true)!.PurchasedUpgradesId.Add(upgrade.Id);
        if (_currentDialog != null) _currentDialog.Init(this);
        _purchaseUpgradeSFX?.PlayOneShot(_audioSource);
    }

    private void ApplyUpgrade(IdleResourceGeneratorUpgradeData upgrade)
    {
        switch (upgrade.UpgradeType)
        {
            case IdleResourceGenUpgradeType.SetAmountPerMinute:
                if (upgrade.Value > _amountPerMinute) _amountPerMinute = upgrade.Value;
                break;
            case IdleResourceGenUpgradeType.SetCapacity:
                if (upgrade.Value > _capacity) _capacity = upgrade.Value;
                break;
            default:
                Log.Error(string.Format(UnknownUpgradeTypeError, upgrade.UpgradeType), this);
                break;
        }
    }

    public void LevelUpBuilding()
    {
        GetState(true)!.GeneratorLevel += 1;
        if (_buildingDialog != null) _buildingDialog.BuildingLevelUp();
    }

    public int GetLevelOfUpgrade(IdleResourceGeneratorUpgradeData upgrade)
    {
        int index = _maxAmountUpgradeList.IndexOf(upgrade);
        if (index >= 0) return index;
        index = _amountPerMinuteUpgradeList.IndexOf(upgrade);
        return index >= 0 ? index : 1;
    }

    /// <summary>The first capacity upgrade not yet bought, then the first such rate upgrade.</summary>
    public List<IdleResourceGeneratorUpgradeData> GetCurrentUpgrades()
    {
        var bought = GetState(false)?.PurchasedUpgradesId ?? new List<string>();
        var offered = new List<IdleResourceGeneratorUpgradeData>();
        var capacity = _maxAmountUpgradeList.FirstOrDefault(u => !bought.Contains(u.Id));
        if (capacity is not null) offered.Add(capacity);
        var rate = _amountPerMinuteUpgradeList.FirstOrDefault(u => !bought.Contains(u.Id));
        if (rate is not null) offered.Add(rate);
        return offered;
    }

    /// <summary>
    /// Credits the time since the last stamp on top of the amount stamped with it, then clears the stamp
    /// so the same time is never credited twice. Only a built generator accrues.
    /// </summary>
    public void AddAwayProgress()
    {
        var state = GetState(false);
        if (state is null || !state.IsBuilt) return;
        float away = state.AwayForSeconds;
        if (!(away > 0f)) return;
        // Capped here and not only by the next frame of production: a claim tapped in the frame the
        // game comes back runs before that frame's production does.
        _currentAmount = CappedStock(state.SavedAmount, _amountPerMinute * away / 60f);
        GetState(true)!.LeftWorldAt = WorldTime.Never;
        UpdateVisuals();
    }

    // Never above the room; an amount saved above a later, smaller room is kept, not cut.
    private float CappedStock(float saved, float produced)
    {
        float amount = saved + produced;
        if (!float.IsFinite(amount)) return float.IsFinite(saved) ? MathF.Max(saved, _capacity) : _capacity;
        return MathF.Min(amount, MathF.Max(_capacity, saved));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        base.OnApplicationFocus(hasFocus);
        if (!IsInitialized) return;
        if (hasFocus) AddAwayProgress();
        else StampLeaving();
    }

    private void StampLeaving()
    {
        var state = GetState(true)!;
        state.LeftWorldAt = Clock.TakeStamp();
        state.SavedAmount = _currentAmount;
    }

    protected override bool OnStateAboutToSave()
    {
        StampLeaving();
        return base.OnStateAboutToSave();
    }

    /// <summary>
    /// Upgrades first, so time away is credited at the bought rate and capacity; an upgrade id this
    /// generator doesn't offer stays in the record and the others still apply.
    /// </summary>
    protected override void OnInitializedWithState(IdleResourceGeneratorState state)
    {
        if (!state.IsBuilt) return;
        foreach (var id in state.PurchasedUpgradesId.ToArray())
        {
            var upgrade = _maxAmountUpgradeList.FirstOrDefault(u => u.Id == id) ?? _amountPerMinuteUpgradeList.FirstOrDefault(u => u.Id == id);
            if (upgrade is null) continue;
            ApplyUpgrade(upgrade);
        }
        TryActivate();
        _currentAmount = state.SavedAmount;
        AddAwayProgress();
        UpdateVisuals();
    }

    private void OnDialogOpened(Dialog dialog)
    {
        if (_buildingUIRaycaster != null) _buildingUIRaycaster.Enabled = false;
    }

    private void OnDialogClosed(Dialog dialog)
    {
        var dialogs = DialogManager.Instance;
        if (_buildingUIRaycaster != null && (dialogs == null || !dialogs.IsAnyDialogOpen)) _buildingUIRaycaster.Enabled = true;
    }

    /// <summary>Developer tool: produces a stretch of time away at once (capped by the next frame).</summary>
    public void SimulateTimeAway(TimeSpan away)
    {
        if (_isGenerating) _currentAmount += _amountPerMinute * (float)away.TotalMinutes;
    }

    protected override IdleResourceGeneratorState OnCreateDefaultState() => new();
}
