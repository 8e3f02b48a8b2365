/*
 * Checks the stage and test squad content in three ways: wave set arithmetic on a hand-built set,
 * the shipped content as it stands, and temporary copies with one value broken. The broken-content
 * tests copy the shipped folder into _copy, edit one file there, run GameContent.Validate on the
 * copy and then read what was reported from _test.Errors. Loading and validation report through
 * that error list, so the assertions look for file and field names in its messages. The shipped
 * folder itself is only read.
 */
using Capeling.Engine;
using Capeling.Tests.Storage;
using VORN.Core.Data;

namespace Capeling.Tests.Survivor;

public sealed class StageContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own error list and its own copy folder. Assert.Single and Assert.Empty on _test.Errors
    /// depend on that.
    /// </summary>
    private readonly TestEngine _test = new();
    private readonly TempFolder _copy = new();

    public void Dispose()
    {
        _copy.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Wave_set_totals_sum_the_groups_with_the_shifted_interval_in_force_from_its_group_on()
    {
        // The groups hold 2, 3 and 1 enemies, 6 in all. Group 0 takes the full 3 s; from index 1
        // on the 0.5 multiplier makes it 1.5 s each, so the total is 3 + 1.5 + 1.5 = 6 s.
        var set = new SurvivorWaveData { TimeBetweenWaves = 3f };
        set.Waves.Add(new WaveContent { SpawnTemplates = ["A", "B"] });
        set.Waves.Add(new WaveContent { SpawnTemplates = ["A", "A", "B"] });
        set.Waves.Add(new WaveContent { SpawnTemplates = ["B"] });
        set.TimeShiftPoints.Add(new WaveTimeShift { AtWaveIndex = 1, WaveTimeMultiplier = 0.5f });
        // A second shift at the same index is not the first: it doesn't count.
        set.TimeShiftPoints.Add(new WaveTimeShift { AtWaveIndex = 1, WaveTimeMultiplier = 4f });

        // The callback supplies the HP per template name, so no enemy content is needed. A and B
        // each occur three times: 3 * 10 + 3 * 25 = 105 HP, and over 6 s that is 17.5 HP per
        // second.
        set.ComputeTotals(name => name == "A" ? 10 : 25);

        Assert.Equal(6, set.TotalEnemies);
        Assert.Equal(6f, set.TotalTime, 4);
        Assert.Equal(3 * 10 + 3 * 25, set.TotalHP);
        Assert.Equal(105f / 6f, set.HpPerSecond, 4);
    }

    [Fact]
    public void The_shipped_stages_are_six_linear_ones_numbered_in_order_and_one_infinity_stage_each_with_three_rising_sets()
    {
        var stages = SurvivorContent.LoadStages(AssetLibrary.DefaultContentFolder, EconomyContent.Load(AssetLibrary.DefaultContentFolder).Rewards);

        Assert.Empty(_test.Errors);
        // Six is a lower bound: a further linear stage passes as long as its number follows on.
        Assert.True(stages.Linear.Count >= 6);
        Assert.All(stages.Linear, s => Assert.All(s.WaveDatas, w => Assert.True(w.TotalHP > 0)));
        // Stage numbers start at 0 and must match the list order without gaps or repeats, although
        // the file names count from 01.
        Assert.Equal(Enumerable.Range(0, stages.Linear.Count), stages.Linear.Select(s => s.StageNumber));
        Assert.All(stages.Linear, s => Assert.False(s.IsReplayable));
        Assert.NotNull(stages.Infinity);
        Assert.True(stages.Infinity!.IsReplayable);
        // Titles must differ across all stages, the infinity stage included, hence the count plus
        // one.
        Assert.Equal(stages.Linear.Count + 1, stages.Linear.Select(s => s.Title).Append(stages.Infinity.Title).Distinct().Count());
        foreach (var stage in stages.Linear.Append(stages.Infinity))
        {
            Assert.NotNull(stage.FinalReward);
            Assert.Equal(3, stage.WaveDatas.Count);
            // Each set asks more of the squad than the one before and pays at least as many rewards.
            for (int i = 1; i < 3; i++)
            {
                Assert.True(stage.WaveDatas[i].TotalEnemies > stage.WaveDatas[i - 1].TotalEnemies, stage.Title + " set " + i);
                Assert.True(stage.WaveDatas[i].Rewards.Count >= stage.WaveDatas[i - 1].Rewards.Count, stage.Title + " set " + i);
            }
        }
    }

    // A broken copy of a shipped stage: the stage is left out with an error naming its file and field.
    [Theory]
    [InlineData("01-sprout-meadow.json", "\"FinalReward\": \"GoldCrate\"", "\"FinalReward\": \"GoldPouch\"", "FinalReward")]
    [InlineData("01-sprout-meadow.json", "\"FinalReward\": \"GoldCrate\"", "\"FinalReward\": \"NoSuchBox\"", "FinalReward")]
    [InlineData("02-sandy-scramble.json", "\"StageNumber\": 1", "\"StageNumber\": 7", "StageNumber")]
    [InlineData("03-frosty-frenzy.json", "\"TimeBetweenWaves\": 3.0", "\"TimeBetweenWaves\": 0", "TimeBetweenWaves")]
    [InlineData("04-jungle-jumble.json", "\"GoldPouch\"", "\"Pebbles\"", "Rewards")]
    [InlineData("06-lava-lunacy.json", "\"Stomper\"", "\"Snowman\"", "SpawnTemplates")]
    public void A_faulty_stage_is_named_by_file_and_field_and_left_out(string file, string find, string replace, string field)
    {
        CopyShippedContent();
        string path = Path.Combine(_copy.Path, SurvivorContent.StagesFolder, file);
        string text = File.ReadAllText(path);
        // Only the first occurrence is replaced, so a string that appears several times in the
        // file still gives one fault. The check below makes the test stop here if the shipped
        // content no longer holds the text, instead of failing inside Remove with an index of -1.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0);
        File.WriteAllText(path, text.Remove(at, find.Length).Insert(at, replace));

        GameContent.Validate(_copy.Path);

        // Exactly one error is allowed: a single bad value must not set off follow-up errors about
        // the same stage or other content.
        var error = Assert.Single(_test.Errors);
        Assert.Contains(file, error);
        Assert.Contains(field, error);
    }

    [Fact]
    public void A_test_squad_hero_naming_no_ingredient_is_named_by_file_and_field_and_left_out()
    {
        CopyShippedContent();
        string path = Path.Combine(_copy.Path, SurvivorTestSquad.File);
        // Needs no check that the text was found: an unchanged file would raise no error, and
        // Assert.Single below would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"fire-power\"", "\"lava-power\"", StringComparison.Ordinal));

        GameContent.Validate(_copy.Path);
        var error = Assert.Single(_test.Errors);
        Assert.Contains(SurvivorTestSquad.File, error);
        Assert.Contains("heroes[0].ingredients", error);
        Assert.Contains("lava-power", error);

        var folder = Path.Combine(_copy.Path, "ingredients");
        // Ingredient ids are the file names without their extension; the squad loader takes this
        // set to decide which ingredients exist.
        var known = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).ToHashSet();
        // Five is what remains without the faulty hero, so the number has to follow any change to
        // the shipped squad's size. Loading comes after the error checks, so nothing it reports
        // can upset Assert.Single.
        Assert.Equal(5, SurvivorTestSquad.Load(_copy.Path, known).Count);
    }

    [Fact]
    public void A_folder_without_a_linear_stage_says_so()
    {
        string folder = Path.Combine(_copy.Path, SurvivorContent.StagesFolder);
        Directory.CreateDirectory(folder);
        // The infinity stage is the folder's only file, so there is a stage to read but no linear
        // one.
        File.Copy(Path.Combine(AssetLibrary.DefaultContentFolder, SurvivorContent.StagesFolder, "infinity-endless-echo.json"), Path.Combine(folder, "only.json"));

        // Rewards come from the shipped folder because the temporary one holds nothing but the
        // stage.
        var stages = SurvivorContent.LoadStages(_copy.Path, EconomyContent.Load(AssetLibrary.DefaultContentFolder).Rewards);

        Assert.Empty(stages.Linear);
        Assert.Contains(_test.Errors, e => e.Contains("no linear stage") && e.Contains(SurvivorContent.StagesFolder));
    }

    private void CopyShippedContent()
    {
        string from = AssetLibrary.DefaultContentFolder;
        // GetFiles lists files only, so the folders are created on the way and empty ones are not
        // carried over. File.Copy does not overwrite, so a second call in the same test would
        // throw.
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(_copy.Path, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(path, to);
        }
    }
}
