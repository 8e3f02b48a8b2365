/*
 * Pins the JSON form an inventory keeper takes under the game's save settings. Both tests
 * serialise a keeper and parse the text as a plain JObject to check member names, their order and
 * token types; the first also reads the text back into a keeper. The constructor runs the data
 * set-up before each test.
 */
using System.Numerics;
using Capeling.Tests.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Saving;

namespace Capeling.Tests.Inventory;

public class InventorySavedFormTests
{
    public InventorySavedFormTests() => DataFixture.Init();

    [Fact]
    public void A_keeper_is_saved_as_decimal_texts_under_integer_keys_and_read_back()
    {
        var keeper = new InventoryKeeper<Coin>();
        keeper.Init("PLAYER");
        keeper.GiveResource(Coin.Silver, 12);
        // Thirty digits don't fit a long or a double exactly, so an amount passed through either
        // would come back changed.
        keeper.GiveResource(Coin.Gold, BigInteger.Parse("123456789012345678901234567890"));

        string json = JsonConvert.SerializeObject(keeper, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        var obj = JObject.Parse(json);

        Assert.Equal("VORN.Core.Inventory.InventoryKeeper`1[[Capeling.Tests.Inventory.Coin, Capeling.Tests]], VORN.Core.Inventory",
            (string?)obj["$type"]);
        Assert.Equal(new[] { "$type", "_resources" }, obj.Properties().Select(p => p.Name));
        var resources = (JObject)obj["_resources"]!;
        // Key 0 is written although nothing was given for it; Silver and Gold stand under their
        // enum numbers, 1 and 5.
        Assert.Equal(new[] { "0", "1", "5" }, resources.Properties().Where(p => p.Name != "$type").Select(p => p.Name));
        Assert.Equal(JTokenType.String, resources["1"]!.Type);
        Assert.Equal("12", (string?)resources["1"]);
        Assert.Equal("123456789012345678901234567890", (string?)resources["5"]);

        // Only BaseState is asked for, so the concrete generic type has to come from the $type
        // tag.
        var read = Assert.IsType<InventoryKeeper<Coin>>(JsonConvert.DeserializeObject<BaseState>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        Assert.Equal(12, (int)read.GetResourceAmount(Coin.Silver));
        Assert.Equal(keeper.GetResourceAmount(Coin.Gold), read.GetResourceAmount(Coin.Gold));
        // Init on a keeper that was just read must not reset it: Silver stays at 12.
        read.Init("PLAYER");
        Assert.Equal(12, (int)read.GetResourceAmount(Coin.Silver));
    }

    [Fact]
    public void An_owner_id_is_written_only_when_set()
    {
        var keeper = new InventoryKeeper { OwnerId = "hero" };
        var obj = JObject.Parse(JsonConvert.SerializeObject(keeper, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        Assert.Equal(new[] { "$type", "OwnerId" }, obj.Properties().Select(p => p.Name));
    }
}
