using Capeling.Engine;

/// <summary>A reward whose icon wears a colour of its own, so two of one kind with one icon (a red and a blue essence) tell apart.</summary>
public interface IHasIconColor
{
    Color IconColor { get; }
}
