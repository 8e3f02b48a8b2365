/*
 * Holds the gear level and starter flag in the saved state and mirrors them in plain fields, which
 * answer reads while no state exists. SetGearLevel is the way to change the level, as it also
 * tells listeners.
 */
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>The heroine's saved gear level and starter-experience flag.</summary>
public class InvasionPlayerSavedInfo : ComponentWithState<InvasionPlayerSavedInfoState>
{
    public const string BadLevelWarning = "A saved gear level below 0 was read as 0.";

    private int _currentGearLevel;
    private bool _grantedUnsaved;

    public int CurrentGearLevel => State is { } state ? state.GearLevel : _currentGearLevel;

    public bool HasGrantedStarterXP
    {
        get => State is { } state ? state.HasGrantedStarterXP : _grantedUnsaved;
        set
        {
            _grantedUnsaved = value;
            var state = GetState(true);
            if (state is not null) state.HasGrantedStarterXP = value;
        }
    }

    protected override InvasionPlayerSavedInfoState OnCreateDefaultState() => new() { GearLevel = 0, HasGrantedStarterXP = false };

    protected override void OnInitializedWithState(InvasionPlayerSavedInfoState state)
    {
        // A saved -3 becomes 0 in the state itself as well as in the mirror field, so both agree.
        if (state.GearLevel < 0)
        {
            Log.Warning(BadLevelWarning, this);
            state.GearLevel = 0;
        }
        _currentGearLevel = state.GearLevel;
    }

    public void SetGearLevel(int gearLevel)
    {
        var state = GetState(true);
        if (state is not null) state.GearLevel = gearLevel;
        _currentGearLevel = gearLevel;
        // Raised last, so listeners that read CurrentGearLevel, as the pedestals do, see the new
        // level.
        EventHub.RaiseGearLevelUpdated(gearLevel);
    }
}
