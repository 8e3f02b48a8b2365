using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>Developer key (with --dev): O counts an hour away for every building, beside the Essence the shell gives for it.</summary>
public sealed class WorldDeveloperKeys : Behaviour
{
    public const Key HourAwayKey = Key.O;

    protected override void Update()
    {
        if (!Input.GetKeyDown(HourAwayKey)) return;
        var hour = TimeSpan.FromHours(1);
        foreach (var site in FindObjectsOfType<BuildableBuilding>(true)) site.SimulateTimeAway(hour);
        foreach (var workplace in FindObjectsOfType<IdleBuilding>(true)) workplace.SimulateTimeAway(hour);
        foreach (var generator in FindObjectsOfType<IdleResourceGeneratorBuilding>(true)) generator.SimulateTimeAway(hour);
    }
}
