/*
 * Builds the framework's child objects under this behaviour's transform, checking before each add
 * whether the part exists. Saving comes first, data builds on it, and skills, items and inventory
 * each build on data, so calling one add also lays out whatever is missing beneath it. Saving is
 * detected by its component and the others by object name, so renaming one of those children makes
 * the next add create a second one.
 */
using Capeling.Engine;
using VORN.Core.Data;
using VORN.Core.Inventory;
using VORN.Core.Saving;

namespace VORN.Core.Installer;

/// <summary>
/// Lays out the framework's standard child objects under a scene's framework root. Each add does
/// nothing when its part is already there, and first adds what it needs.
/// </summary>
public class VORNCoreInstaller : Behaviour
{
    public const string SavingCoreName = "VORN.SavingCore";
    public const string DataCoreName = "VORN.DataCore";
    public const string SkillsCoreName = "VORN.SkillsCore";
    public const string ItemsCoreName = "VORN.ItemsCore";
    public const string InventoryCoreName = "VORN.InventoryCore";

    /// <summary>
    /// The condition accepts whichever SavingCore is found, so one on an object with another name
    /// still counts as present.
    /// </summary>
    public bool ShouldEnableSavingCore => this.GetComponentInChildrenMatchCondition<SavingCore>(_ => true) == null;
    public bool ShouldEnableDataCore => !HasChildNamed(DataCoreName);
    public bool ShouldEnableSkillsCore => !HasChildNamed(SkillsCoreName);
    public bool ShouldEnableItemsCore => !HasChildNamed(ItemsCoreName);
    public bool ShouldEnableInventoryCore => !HasChildNamed(InventoryCoreName);

    public void AddSavingCore()
    {
        if (!ShouldEnableSavingCore) return;
        Child(SavingCoreName).AddComponent<SavingCore>();
    }

    public void AddDataCore()
    {
        // Runs before this method's own check, so a missing saving core is added even when the
        // data core is already there.
        AddSavingCore();
        if (!ShouldEnableDataCore) return;
        Child(DataCoreName).AddComponent<LoadAssetsForDataCore>();
    }

    public void AddSkillsCore()
    {
        AddDataCore();
        if (!ShouldEnableSkillsCore) return;
        Child(SkillsCoreName).AddComponent<LoadAssetsForDataCore>();
    }

    public void AddItemsCore()
    {
        AddDataCore();
        if (!ShouldEnableItemsCore) return;
        Child(ItemsCoreName).AddComponent<LoadAssetsForDataCore>();
    }

    public void AddInventoryCore()
    {
        AddDataCore();
        if (!ShouldEnableInventoryCore) return;
        var child = Child(InventoryCoreName);
        child.AddComponent<InventoryCore>();
        child.AddComponent<LoadAssetsForDataCore>();
    }

    private bool HasChildNamed(string name) =>
        this.GetComponentInChildrenMatchCondition<Component>(c => c.GameObject.Name == name) != null;

    private GameObject Child(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, false);
        return child;
    }
}
