/// <summary>
/// What the dialog manager needs of the tutorial: a place to register the condition that no dialog
/// is shown. The tutorial manager implements it; until it exists the manager goes on without one.
/// </summary>
public interface ITutorialStartGate
{
    void AddConditionToAllowTutorialToStart(Func<bool> condition);
}
