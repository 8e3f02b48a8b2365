using Capeling.Engine;

/// <summary>Base of the game's dialogs, shown one at a time by the dialog manager.</summary>
public abstract class Dialog : Behaviour
{
}
