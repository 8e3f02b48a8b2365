using Capeling.Engine;
using Capeling.Engine.Audio;
using VORN.Core.Saving;

/// <summary>
/// The mode's experience and level: every gain is added to the saved total, the designer's thresholds make
/// it a level, and each level reached asks the gates to open and tells the level bar.
/// </summary>
public class InvasionAreaProgressionManager : ComponentWithState<PlayerExperienceState>
{
    public const string MaxLevelMessage = "reached max level";
    public const string BadGainWarning = "Ignored a mode experience gain below 0: ";

    public List<int> ExperienceLevelThresholds = new();
    public AudioCue? _levelupSFX;
    public AudioSource? _audiosource;
    public int _playerLevel;

    private Action<int>? _onGain;

    public int PlayerLevel => _playerLevel;
    public int Experience => State is { } state ? state.Experience : 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onGain = OnExpGained;
        EventHub.InvasionExpGained += _onGain;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onGain is not null) EventHub.InvasionExpGained -= _onGain;
    }

    protected override PlayerExperienceState OnCreateDefaultState() => new();

    // The level, the bar and the gates follow the saved total once it is in.
    protected override void OnInitializedWithState(PlayerExperienceState state)
    {
        if (state.Experience < 0)
        {
            Log.Warning("The saved mode experience " + state.Experience + " is below 0; it starts at 0.", this);
            state.Experience = 0;
        }
        UpdatePlayerLevel(true);
        OnExpGained(0);
    }

    /// <summary>The highest level whose threshold the total reaches; the gates are asked to open to it.</summary>
    public void UpdatePlayerLevel(bool duringLoading)
    {
        int experience = Experience;
        for (int i = ExperienceLevelThresholds.Count - 1; i >= 0; i--)
        {
            if (experience < ExperienceLevelThresholds[i]) continue;
            if (duringLoading)
            {
                _playerLevel = i;
                Log.Info("loaded playerLevel: " + i);
            }
            else if (i != _playerLevel)
            {
                _playerLevel = i;
                Log.Info("player reached level " + i);
                EventHub.RaiseInvasionPlayerLeveled(i);
                _levelupSFX?.PlayOneShot(_audiosource);
            }
            break;
        }
        EventHub.RaiseTryOpenGates(_playerLevel);
    }

    public void OnExpGained(int amount)
    {
        if (amount < 0)
        {
            Log.Warning(BadGainWarning + amount, this);
            return;
        }
        var state = GetState(amount != 0);
        if (state is null) return;
        state.Experience += amount;
        Log.Info("+" + amount + " xp, total: " + state.Experience);
        var thresholds = ExperienceLevelThresholds;
        if (_playerLevel + 1 >= thresholds.Count)
        {
            Log.Info(MaxLevelMessage);
            return;
        }
        var data = new EXPData();
        if (state.Experience >= thresholds[_playerLevel + 1])
        {
            UpdatePlayerLevel(false);
            data.JustLeveled = true;
        }
        if (_playerLevel + 1 >= thresholds.Count)
        {
            Log.Info(MaxLevelMessage);
            return;
        }
        data.CurrentProgress = state.Experience - thresholds[_playerLevel];
        data.TargetProgress = thresholds[_playerLevel + 1] - thresholds[_playerLevel];
        data.Level = _playerLevel + 1;
        EventHub.RaiseOnXpChange(data);
    }

    /// <summary>Gains just what the next level needs (a developer's shortcut; nothing in play calls it).</summary>
    public void InstantLevelup()
    {
        if (_playerLevel + 1 >= ExperienceLevelThresholds.Count) return;
        int missing = ExperienceLevelThresholds[_playerLevel + 1] - Experience;
        if (missing > 0) OnExpGained(missing);
    }
}
