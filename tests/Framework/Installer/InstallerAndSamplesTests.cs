/*
 * Covers the core installer, the auto-sizing text container and two small samples, one for pooling
 * and one for a tick timer. The installer and the container are called directly, and more than
 * once, to show that a repeat adds nothing. The samples do their work as the engine steps, and the
 * tests read the result from the pool parents in the scene or from the log. Every test runs on its
 * own TestEngine.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Data;
using VORN.Core.Installer;
using VORN.Core.Inventory;
using VORN.Core.Saving;
using VORN.Core.Utils;

namespace Capeling.Tests.FrameworkUI;

public sealed class InstallerAndSamplesTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Names come in sibling order, so comparing them also checks the order in which children were
    /// added.
    /// </summary>
    private static IEnumerable<string> ChildNames(Component c) => c.Transform.Children.Select(x => x.GameObject.Name);

    [Fact]
    public void The_inventory_core_brings_the_saving_and_data_cores_once()
    {
        var installer = new GameObject("VORN").AddComponent<VORNCoreInstaller>();
        Assert.True(installer.ShouldEnableSavingCore);
        Assert.True(installer.ShouldEnableInventoryCore);

        // One call also creates what the inventory needs, and in order: saving, then data, then
        // the inventory core itself.
        installer.AddInventoryCore();
        Assert.Equal(new[] { "VORN.SavingCore", "VORN.DataCore", "VORN.InventoryCore" }, ChildNames(installer));
        var inventory = installer.Transform.Find("VORN.InventoryCore")!.GameObject;
        Assert.NotNull(inventory.GetComponent<InventoryCore>());
        // The inventory child carries its own asset loader, besides the one on the data child.
        Assert.NotNull(inventory.GetComponent<LoadAssetsForDataCore>());
        Assert.NotNull(installer.Transform.Find("VORN.SavingCore")!.GameObject.GetComponent<SavingCore>());
        Assert.NotNull(installer.Transform.Find("VORN.DataCore")!.GameObject.GetComponent<LoadAssetsForDataCore>());

        // The saving and data cores were made as dependencies, yet asking for them directly must
        // find them and add no duplicates.
        installer.AddInventoryCore();
        installer.AddSavingCore();
        installer.AddDataCore();
        Assert.Equal(3, installer.Transform.ChildCount);
        // The flags turn false once the cores are present, so they tell what can still be added.
        Assert.False(installer.ShouldEnableSavingCore || installer.ShouldEnableDataCore || installer.ShouldEnableInventoryCore);

        installer.AddSkillsCore();
        installer.AddItemsCore();
        installer.AddItemsCore();
        Assert.Equal(new[] { "VORN.SavingCore", "VORN.DataCore", "VORN.InventoryCore", "VORN.SkillsCore", "VORN.ItemsCore" }, ChildNames(installer));
    }

    [Fact]
    public void The_text_container_lays_out_its_scaffold_once()
    {
        var container = UiObject.Create("Box").Add<AutoSizeTextContainer>();
        container.Validate();
        // The second call must find the holder and label made by the first; a duplicate would fail
        // the Single checks below.
        container.Validate();

        // Validate also renames the object, which was created as "Box".
        Assert.Equal("AutoSizeTextContainer", container.GameObject.Name);
        Assert.False(container.GetComponent<Image>()!.Enabled);
        var holder = Assert.Single(container.Transform.Children);
        Assert.Equal("Holder", holder.GameObject.Name);
        var label = Assert.Single(holder.Children);
        Assert.Equal("TextLbl", label.GameObject.Name);
        Assert.Equal("Placeholder text", container.Text!.Value);
        Assert.Equal(Color.Black, container.Text.Color);
        var layout = container.RootLayoutGroup!;
        Assert.True(layout.ChildControlWidth && layout.ChildControlHeight);
        Assert.False(layout.ChildForceExpandWidth || layout.ChildForceExpandHeight);
    }

    [Fact]
    public void The_pooling_sample_takes_from_one_pool_and_gives_back_to_the_other()
    {
        var go = new GameObject("Sample");
        var template = new GameObject("Thing");
        var templateObject = template.AddComponent<TestPoolObject>();
        template.SetActive(false);
        // The template is handed over after AddComponent has returned, so the sample can use it
        // only from the following step on.
        go.AddComponent<TestPooling>().TestPoolObject = templateObject;
        _t.Step();

        var first = GameObject.Find("PoolParent-TESTING")!.Transform.Children;
        Assert.Equal(10, first.Count);
        // The first pool has ten objects with one still taken. In the second all ten are inactive,
        // because whatever was taken there has been given back.
        Assert.Single(first, c => c.GameObject.ActiveSelf);
        var second = GameObject.Find("PoolParent-TESTING2")!.Transform.Children;
        Assert.Equal(10, second.Count);
        Assert.All(second, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_tick_sample_logs_every_second()
    {
        new GameObject("Tick").AddComponent<TestTickTimer>();
        // 2.5 seconds in steps of 0.05 is 50 frames and passes two full seconds. The half second
        // left over keeps the count clear of rounding at the boundary.
        _t.Engine.StepSeconds(2.5f, 0.05f);
        Assert.Equal(2, _t.Errors.Count(e => e == "1 second pass"));
    }
}
