using Capeling.Engine;

/// <summary>One item model carried on a hero model, shown while the hero holds that item.</summary>
public sealed class EquippableItemsReferences
{
    public EquippableItem Name = EquippableItem.Gamepad;
    public GameObject? Model;
}
