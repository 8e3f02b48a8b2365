/*
 * Checks the registry of inventory objects in InventoryCore and the keepers that look objects up
 * there before they count them. Objects are registered through Contributor, and keepers then find
 * them by type, by object or by id. A lookup that misses logs an error and yields null, zero or
 * false instead of throwing, which is why the tests also check the error log. Each test has its
 * own engine and objects.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Inventory;
using VORN.Core.Inventory.Testing;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Inventory;

/// <summary>
/// Two instances of this class are registered, ruby and emerald, so a lookup by type has more than
/// one candidate.
/// </summary>
public sealed class Gem : VORN.Core.AssetWithId, IInventoryObject
{
}

public sealed class InventoryCoreTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly Gold _gold = new() { Id = Id("gold") };
    private readonly Gem _ruby = new() { Id = Id("ruby") };
    private readonly Gem _emerald = new() { Id = Id("emerald") };

    public void Dispose() => _t.Dispose();

    private InventoryCore Core()
    {
        // Registration comes first, so the objects are there by the time the inventory core is
        // added.
        Contributor("Data", _gold, _ruby, _emerald);
        return new GameObject("Inventory").AddComponent<InventoryCore>();
    }

    [Fact]
    public void The_core_takes_the_registered_inventory_objects()
    {
        var core = Core();

        Assert.Same(core, InventoryCore.Instance);
        Assert.Equal(new IInventoryObject[] { _gold, _ruby, _emerald }, core.AllInventoryObjects);
        // With two gems registered, the later one answers for the type; ruby can still be reached
        // by its id.
        Assert.Same(_emerald, core.GetInventoryObjectOfType<Gem>());
        Assert.Same(_ruby, core.GetInventoryObjectWithId(_ruby.Id));
        // The result has one object per concrete class, so emerald stands for Gem and ruby is
        // absent.
        Assert.Equal(new IInventoryObject[] { _gold, _emerald }, core.GetInventoryObjecstOfType<IInventoryObject>());
        // Adding a registered object again changes nothing and logs nothing.
        core.TryAddInventoryObject(_ruby);
        Assert.Equal(3, core.AllInventoryObjects.Count);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Misses_log_the_exact_messages()
    {
        // The core is added without any contributor, so both lookups are bound to miss.
        var core = new GameObject("Inventory").AddComponent<InventoryCore>();
        Assert.Null(core.GetInventoryObjectWithId("abc"));
        Assert.Null(core.GetInventoryObjectOfType<Gem>());
        Assert.Equal(new[]
        {
            "InventoryObject with id: abc was not found. Make sure to add it to DataCore and that it inherits from IInventoryObject",
            "InventoryObject with type: Capeling.Tests.Inventory.Gem was not found. Make sure to add it to DataCore",
        }, _t.Errors);
    }

    [Fact]
    public void The_type_keeper_counts_the_object_of_each_type()
    {
        Core();
        var keeper = new InventoryKeeper();
        Assert.Equal(BigInteger.Zero, keeper.GetResourceAmount<Gold>());
        keeper.Init("hero");
        // Init makes an entry for every registered object, so both gems get one although a lookup
        // by type finds only emerald.
        Assert.Equal(new[] { _gold.Id, _ruby.Id, _emerald.Id }, keeper.Resources.Keys);

        keeper.GiveResource<Gold>(10);
        var args = new InventoryChangeArgs();
        Assert.True(keeper.TakeResource<Gold>(4, args));
        Assert.Same(_gold, args.ChangedInventoryObject);
        Assert.Equal(6, (int)keeper.GetResourceAmount<Gold>());
        // A negative amount is refused silently, unlike an unknown type, which is logged.
        Assert.False(keeper.TakeResource<Gold>(-1));
        Assert.Empty(_t.Errors);

        // No object of the type: logged, nothing given, nothing taken.
        Assert.Equal(BigInteger.Zero, keeper.GetResourceAmount<UnknownObject>());
        keeper.GiveResource<UnknownObject>(3);
        // Taking zero fails here because the type is unknown, not because of the amount.
        Assert.False(keeper.TakeResource<UnknownObject>(0));
        Assert.Equal(3, _t.Errors.Count());
        Assert.Equal(6, (int)keeper.TotalAmountInInventory);
    }

    [Fact]
    public void Id_keepers_need_the_object_registered()
    {
        var core = Core();
        var stray = new Gem { Id = Id("stray") };
        var byObject = new InventoryKeeperWithObjectIds();
        var byText = new InventoryKeeperWithStringIds();

        byObject.GiveResource(_ruby, 5);
        byText.GiveResource(_ruby.Id, 2);
        Assert.Equal(5, (int)byObject.GetResourceAmount(_ruby));
        Assert.True(byText.HasResource(_ruby.Id, 2));

        byObject.GiveResource(stray, 5);
        // Even a take of zero is refused as long as the object is not registered.
        Assert.False(byObject.TakeResource(stray, 0));
        Assert.Equal(BigInteger.Zero, byText.GetResourceAmount(stray.Id));
        Assert.Equal(4, _t.Errors.Count());

        // The object keeper registers what it is given at Init; the text keeper only makes entries.
        byText.Init("hero", new[] { stray });
        Assert.DoesNotContain(stray, core.AllInventoryObjects);
        byObject.Init("hero", new[] { stray });
        Assert.Contains(stray, core.AllInventoryObjects);
        byObject.GiveResource(stray, 7);
        // The result is 7 and not 12: the 5 given before registration were dropped, not kept for
        // later.
        Assert.Equal(7, (int)byObject.GetResourceAmount(stray));
    }

    /// <summary>
    /// Never registered with the core, so a lookup by this type always misses.
    /// </summary>
    private sealed class UnknownObject : VORN.Core.AssetWithId, IInventoryObject
    {
    }
}
