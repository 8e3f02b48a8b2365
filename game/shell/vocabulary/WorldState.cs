/// <summary>The top-level state of the main scene; None is the value before the first change.</summary>
public enum WorldState
{
    None = 0,
    Menu = 1,
    Mix = 2,
    World = 3,
    Challenge = 4,
}
