/// <summary>The side list of notification buttons, for the features below it that put a button there.</summary>
public interface ISideListButtons
{
    /// <summary>Adds the Survivor stages' button; <paramref name="slideIn"/> plays its move-in (off when restoring at scene start).</summary>
    void ShowSurvivorButton(bool slideIn);
}
