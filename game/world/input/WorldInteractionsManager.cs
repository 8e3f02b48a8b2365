using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The player's tap energy: 100 taps, then a 100-second recharge on the UTC clock (so also while the
/// game is closed), then a full bar. A zone target asks it for each tap; a tap spends energy first.
/// </summary>
public class WorldInteractionsManager : ComponentWithState<WorldInteractionState>, IWorldStateChanges
{
    public static WorldInteractionsManager? Instance => EngineSlot<WorldInteractionsManager>.Value;

    /// <summary>The power a tap counts while the roster holds no hero: that of a new hero.</summary>
    public static readonly long StarterTapPower = new HeroData().PowerLevel;

    public int _maxEnergy = 100;
    public float _rechargeCooldown = 100f;
    private InteractionEnergyBar? _energyBar;
    private int _punchInt;
    private bool _active = true;

    public int MaxEnergy => _maxEnergy;
    public int Energy => GetState(false)?.Energy ?? 0;
    public bool IsActive => _active;
    public int PunchCount => _punchInt;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineSlot<WorldInteractionsManager>.Release(this);
    }

    protected override WorldInteractionState OnCreateDefaultState() =>
        new() { Energy = _maxEnergy, CooldownTimer = new VORN.Core.Utils.UseTimer(_rechargeCooldown) };

    protected override void OnInitializedWithState(WorldInteractionState state)
    {
        // A recharge started "in the future" (a clock that was ahead) waits at most its interval from now.
        if (state.CooldownTimer is { UseCount: > 0 } timer && timer.LastUsed > timer.Now)
        {
            Log.Warning("The tap energy's recharge started at " + timer.LastUsed.ToString("O") + ", after now; it waits one interval from now.", this);
            GetState(true)!.CooldownTimer.LastUsed = timer.Now;
        }
        UpdateUI();
    }

    public void OnStateStart() => _active = true;
    public void OnStateUnpause() => _active = true;
    public void OnStateStop() => _active = false;
    public void OnStatePause() => _active = false;

    protected override void Update()
    {
        var state = GetState(false);
        if (state is not null && state.Energy == 0 && state.CooldownTimer.CanBeUsed) RefillTapEnergy();
    }

    public void RefillTapEnergy()
    {
        var state = GetState(true);
        if (state is null) return;
        state.Energy = _maxEnergy;
        UpdateUI();
        if (_energyBar != null) _energyBar.RefillEffect();
    }

    /// <summary>Spends one tap; false (and nothing spent) over the interface, while inactive or without energy.</summary>
    public bool TryHitSlime()
    {
        if (Player.IsPointerOverUI() || !_active) return false;
        var state = GetState(false);
        if (state is null) return false;
        if (state.Energy <= 0)
        {
            if (_energyBar != null) _energyBar.ShakeBar();
            return false;
        }
        state = GetState(true)!;
        state.Energy -= 1;
        EventHub.RaiseHitSlime();
        HapticTaps.Light();
        if (state.Energy <= 0)
        {
            state.CooldownTimer.TryUse();
            EventHub.RaiseHitSlimeEnergyStartedCooldown();
        }
        UpdateUI();
        if (_energyBar != null) _energyBar.UseEffect();
        return true;
    }

    /// <summary>
    /// One tap's damage: the hero power multiplier × the power of all heroes × the global upgrade. Taps work
    /// from the start: before the first hero joins, they hit as hard as a new hero would.
    /// </summary>
    public float HitDamage
    {
        get
        {
            long power = HeroRoster.Instance != null ? HeroRoster.Instance.GetTotalPowerLevelSum() : 0L;
            if (power <= 0) power = StarterTapPower;
            return (float)(ZoneManager.HeroPowerMultiplier * power * GlobalUpgrade.AttackMultiplier);
        }
    }

    public void CreateEffect(Vector3 position)
    {
        var effect = WorldEffects.TapSpark(position);
        _punchInt++;
        Destroy(effect.GameObject, 3f);
    }

    public void Init(InteractionEnergyBar bar)
    {
        _energyBar = bar;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var state = GetState(false);
        if (_energyBar != null && state is not null) _energyBar.UpdateUI(state, _maxEnergy);
    }
}
