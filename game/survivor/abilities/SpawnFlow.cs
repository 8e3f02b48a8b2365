/// <summary>When a spawn point fires: at every shot, only at even shots or only at odd ones.</summary>
public enum SpawnFlow
{
    Constant = 0,
    EvenOnly = 1,
    OddOnly = 2,
}
