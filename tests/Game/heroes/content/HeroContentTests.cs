/*
 * Checks the heroes' content in two ways: the shipped data must load without a logged error and
 * cover each power, and handwritten feature files in a temporary folder must fail one by one
 * without stopping the rest. Failures are read from the error list of the TestEngine, which also
 * supplies the current engine that the colour and icon tables belong to. Tests that write files
 * create the folder themselves, and Dispose removes it after the engine.
 */
using Capeling.Engine;
using VORN.Core.Data;

namespace Capeling.Tests.Heroes;

public sealed class HeroContentTests : IDisposable
{
    private readonly TestEngine _t = new();
    /// <summary>
    /// The GUID keeps test runs that overlap out of each other's folder. The path is only composed
    /// here, so a test that writes no file leaves nothing on disk.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "capeling-features-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _t.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Superpower is left out because it is held to a stricter rule below: one feature for each
    /// power, not at least four models.
    /// </summary>
    private static readonly FeatureType[] Visible =
    {
        FeatureType.Body, FeatureType.Head, FeatureType.Hair, FeatureType.Mask, FeatureType.Back, FeatureType.UpperArm, FeatureType.LowerArm,
        FeatureType.Hand, FeatureType.UpperLeg, FeatureType.LowerLeg, FeatureType.Chest, FeatureType.Waist, FeatureType.Color, FeatureType.HairColor, FeatureType.SkinColor,
    };

    [Fact]
    public void The_shipped_heroes_data_loads_cleanly_with_variety_for_every_feature_type_and_every_power()
    {
        var content = HeroAssets.Load(AssetLibrary.DefaultContentFolder);
        Assert.Empty(_t.Errors);
        foreach (var type in Visible)
            Assert.True(content.Features.Count(f => f.Type == type) >= 4, type + " has fewer than four models");
        Assert.True(content.Features.Count(f => f.Type == FeatureType.Head && f.SpecialHead) >= 2);
        var powers = Enum.GetValues<SuperpowerType>().Where(p => p != SuperpowerType.None).ToList();
        // Enum.GetValues returns the values in ascending order and Order sorts the loaded ones the
        // same way, so the comparison fails on a missing power, on a duplicate and on an entry for
        // None.
        Assert.Equal(powers, content.Features.Where(f => f.Type == FeatureType.Superpower).Select(f => f.Superpower).Order());
        Assert.Equal(powers, content.Superpowers.Select(s => s.SuperpowerType).Order());
        Assert.All(content.Superpowers, s => Assert.False(string.IsNullOrEmpty(s.IconUnlocked) || string.IsNullOrEmpty(s.Title)));
        CapelingColors.SetSource(content.Colors);
        CapelingIcons.SetSource(content.Icons);
        // White is what GetColor returns for a power without a row, so any other colour shows that
        // the row exists. A shipped power coloured white would fail here as well.
        Assert.All(powers, p => Assert.NotEqual(Color.White, CapelingColors.GetColor(p)));
        Assert.All(powers, p => Assert.Equal("power_" + p.ToString().ToLowerInvariant(), CapelingIcons.GetIcon(p)));
        Assert.NotNull(content.GlobalUpgradeSkill);
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, content.MainCharacter!.Name);
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Each row pairs a file's text with a fragment its error must contain. Apart from the first
    /// and last rows the id is a fresh GUID, so only the intended fault can be reported. In the
    /// slot row the renderer has one slot, so 0 is the only index in range and 2 is refused.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"id\": \"x\", \"type\": \"Hair\" }", "'id' must be a GUID" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Hiar\" }", "type" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Hair\", \"colour\": \"#fff\" }", "colour" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Hair\", \"renderers\": [ { \"slots\": [\"Hair\"], \"parts\": [ { \"shape\": \"Box\", \"slot\": 2 } ] } ] }", "'renderers[0].parts[0].slot' 2" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Hair\", \"renderers\": [ { \"slots\": [\"Hair\"], \"materials\": [], \"parts\": [ { \"shape\": \"Box\" } ] } ] }", "'renderers[0].materials' has 0 colours for 1 slots" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Head\" }", "'face' is missing" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Hair\", \"position\": [1, 2] }", "'position' must hold 3 numbers" },
        { "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"Color\", \"primary\": \"#12345\" }", "'primary' '#12345' is not a colour" },
        { "not json", "bad.json" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_faulty_feature_file_is_reported_by_file_and_field_and_the_others_still_load(string json, string expected)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "bad.json"), json);
        File.WriteAllText(Path.Combine(_folder, "good.json"), "{ \"id\": \"" + Guid.NewGuid() + "\", \"type\": \"HairColor\", \"hair\": \"#123456\" }");

        var loaded = FeatureDefinitionLoader.LoadFolder(_folder);

        // The good file sets no name, so the one checked here comes from the file name without its
        // extension.
        Assert.Equal("good", Assert.Single(loaded).Name);
        var error = Assert.Single(_t.Errors);
        Assert.StartsWith("Feature file 'bad.json'", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Two_files_with_one_id_keep_the_first()
    {
        Directory.CreateDirectory(_folder);
        string id = Guid.NewGuid().ToString();
        File.WriteAllText(Path.Combine(_folder, "a.json"), "{ \"id\": \"" + id + "\", \"type\": \"HairColor\" }");
        File.WriteAllText(Path.Combine(_folder, "b.json"), "{ \"id\": \"" + id + "\", \"type\": \"SkinColor\" }");
        // Both files are valid on their own and differ in type, so the id alone causes the
        // rejection. The name shows which one was kept.
        Assert.Equal("a", Assert.Single(FeatureDefinitionLoader.LoadFolder(_folder)).Name);
        Assert.Contains(_t.Errors, e => e.StartsWith("Feature file 'b.json'") && e.Contains("already the id of 'a.json'"));
    }

    [Fact]
    public void A_table_handed_in_to_one_game_is_that_games_only()
    {
        var colors = new CapelingColors();
        colors.Colors.Add(new PowerColor { SuperpowerType = SuperpowerType.Fire, Color = Color.Black });
        var icons = new CapelingIcons();
        icons.Icons.Add(new PowerIcon { SuperpowerType = SuperpowerType.Fire, Icon = "flame" });
        var shipped = HeroAssets.Load(AssetLibrary.DefaultContentFolder);
        CapelingColors.SetSource(shipped.Colors);
        CapelingIcons.SetSource(shipped.Icons);

        using (var other = new GameEngine(new EngineOptions { RandomSeed = 3 }))
        {
            // SetSource works on the current engine, which is the one just constructed, so these
            // tables must not reach the engine of the fixture.
            CapelingColors.SetSource(colors);
            CapelingIcons.SetSource(icons);
            Assert.Equal(Color.Black, CapelingColors.GetColor(SuperpowerType.Fire));
            Assert.Equal("flame", CapelingIcons.GetIcon(SuperpowerType.Fire));
        }

        // The fixture's engine has to be made current again before the lookups, or they wouldn't
        // be answered from its tables.
        _t.Engine.MakeCurrent();
        Assert.NotEqual(Color.Black, CapelingColors.GetColor(SuperpowerType.Fire));
        Assert.Equal("power_fire", CapelingIcons.GetIcon(SuperpowerType.Fire));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_power_without_a_colour_or_icon_row_is_white_or_the_first_icon_and_logged_each_time()
    {
        var colors = new CapelingColors();
        colors.Colors.Add(new PowerColor { SuperpowerType = SuperpowerType.Fire, Color = Color.Black });
        var icons = new CapelingIcons();
        icons.Icons.Add(new PowerIcon { SuperpowerType = SuperpowerType.Fire, Icon = "flame" });
        CapelingColors.SetSource(colors);
        CapelingIcons.SetSource(icons);

        Assert.Equal(Color.White, CapelingColors.GetColor(SuperpowerType.Ice));
        Assert.Equal(Color.White, CapelingColors.GetColor(SuperpowerType.Ice));
        // The table's only row is for Fire, so its icon is the first one and is used for Ice.
        Assert.Equal("flame", CapelingIcons.GetIcon(SuperpowerType.Ice));
        Assert.Equal(2, _t.Errors.Count(e => e == "Color hasn't been added for power: 'Ice'. Click here to find CapelingColors-asset..."));
        Assert.Contains("Icon hasn't been added for power: 'Ice'. Click here to find CapelingIcons-asset...", _t.Errors);

        CapelingColors.SetSource(null);
        Assert.Equal(Color.White, CapelingColors.GetColor(SuperpowerType.Fire));
    }

    [Fact]
    public void A_super_power_shown_as_a_reward_is_one_of_it_with_its_unlocked_icon()
    {
        IHasGrantableInfo item = new SuperpowerData(SuperpowerType.Wind, Rarity.Rare, "Gusty", "Blows", "locked", "open", Color.Black);
        // The tuples are compared member by member. Of the two icons handed to the constructor,
        // the reward must show the second, not the locked one.
        Assert.Equal((1L, "1", "open", Rarity.Rare, "Gusty"), (item.Amount, item.AmountAsString, item.Icon, item.Rarity, item.Title));
        Assert.Equal(SuperpowerType.Wind, ((IResourceType<SuperpowerType>)item).ResourceType);
    }
}
