/*
 * Exercises the lab's sections and the story that unlocks merging, mostly on bare objects
 * assembled by hand inside a MergeWorld. A test creates a component, fills in its labels and
 * grids, steps the world and then reads the texts, cells or rows that result. Several tests keep
 * the object inactive until its fields are assigned, so that activation finds them in place. The
 * world is created per test and disposed after it; one test swaps it for a world with other
 * options.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab.Merge;

public sealed class LabSectionTests : IDisposable
{
    private readonly MergeWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The text given here may be a format such as "{0} to merge"; the section later replaces it
    /// with the filled-in result, so it has to be set before the section is activated.
    /// </summary>
    private static Text Label(string format)
    {
        var label = new GameObject("Label").AddComponent<Text>();
        label.Value = format;
        return label;
    }

    [Fact]
    public void Merging_reads_unlocks_at_island_3_until_unlocked_then_need_more_heroes_and_counts_pairs()
    {
        _w.Creator.GetPowerGirlData();
        _w.AddHero(10);
        var go = new GameObject("Section");
        // Inactive while the fields are assigned: the section writes its texts once activated and
        // needs the button and labels by then.
        go.SetActive(false);
        var section = go.AddComponent<SectionMixAndMerge>();
        section.GoToMergeButton = new GameObject("Merge").AddComponent<Button>();
        section.MergeAvailableInfoLbl = Label("");
        section.HeroesTomergeLbl = Label("{0} to merge");
        var outOfHeroes = new GameObject("OutOfHeroes");
        section.OutOfHeroesObjects.Add(outOfHeroes);
        go.SetActive(true);
        _w.Step();

        Assert.Equal("Unlocks at Island 3", section.MergeAvailableInfoLbl.Value);
        Assert.False(section.GoToMergeButton.Interactable);

        // Story first, second hero next: the button becomes usable as soon as merging is unlocked,
        // although the label still asks for more heroes.
        Capeling.Tests.Meta.TestStories.Tell(HeroRoster.MergeUnlockStoryId);
        _w.AddHero(11);
        section.UpdateUI();
        Assert.True(section.IsMergingUnlocked);
        Assert.Equal("Need more Heroes", section.MergeAvailableInfoLbl.Value);
        Assert.True(section.GoToMergeButton.Interactable);
        Assert.False(outOfHeroes.ActiveSelf);

        // Brings the added heroes to five, ids 10 to 14. Five make two whole pairs with one left
        // over, hence "2 to merge" once the merge event has refreshed the label.
        for (int i = 0; i < 3; i++) _w.AddHero(12 + i);
        EventHub.RaiseMergeCompleted();
        Assert.Equal("2 to merge", section.HeroesTomergeLbl.Value);
    }

    /// <summary>
    /// A lastCompletedIsland of -1 leaves the tracker untouched, and an islandNowAvailable of 0
    /// raises no event. The story can therefore start in two ways: from the event for island 3, or
    /// at startup when island 2 is already completed. Island 2 becoming available, or island 1
    /// completed, is one short in either case.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, false)]
    [InlineData(-1, 3, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, false)]
    public void The_merge_story_is_told_once_island_3_is_available_and_merging_unlocks_as_it_ends(int lastCompletedIsland, int islandNowAvailable, bool told)
    {
        _w.Creator.GetPowerGirlData();
        _w.AddHero(10);
        _w.AddHero(11);
        if (lastCompletedIsland >= 0) IslandTracker.LastCompletedIsland = lastCompletedIsland;
        var handler = new GameObject("Story").AddComponent<StoryHandler>();
        handler.SetState(new StoryHandlerState());
        new GameObject("MergeUnlock").AddComponent<MergeUnlockStory>()._story = new StoryObject { Id = HeroRoster.MergeUnlockStoryId, Texts = ["The merger is ready!"] };
        _w.Step();
        if (islandNowAvailable > 0) EventHub.RaiseAnalyticsIslandAvailable(islandNowAvailable);

        Assert.Equal(told, handler.IsStoryConversationActive);
        // Starting the conversation must not unlock merging yet; that comes after Next has moved
        // past its single text and the following steps have run.
        Assert.False(_w.Roster.IsMergingUnlocked);
        handler.Next();
        _w.Step(70);
        Assert.Equal(told, _w.Roster.IsMergingUnlocked);
        // A restarted world must give the same answer, so the unlocked state has to outlive the
        // world that set it.
        using var again = _w.Restart();
        Assert.Equal(told, again.Roster.IsMergingUnlocked);
    }

    [Fact]
    public void The_developer_key_tells_the_merge_story()
    {
        _w.Creator.GetPowerGirlData();
        _w.AddHero(10);
        _w.AddHero(11);
        var handler = new GameObject("Story").AddComponent<StoryHandler>();
        handler.SetState(new StoryHandlerState());
        new GameObject("MergeUnlock").AddComponent<MergeUnlockStory>()._story = new StoryObject { Id = HeroRoster.MergeUnlockStoryId, Texts = ["The merger is ready!"] };
        _w.Step();

        // No island is completed or announced here, so the key's method alone has to start the
        // story. Unlocking still waits for the conversation to end.
        Assert.True(MergeDeveloperKeys.TellUnlockStory());
        Assert.Same(handler.CurrentStory, MergeUnlockStory.Instance!._story);
        handler.Next();
        _w.Step(70);
        Assert.True(_w.Roster.IsMergingUnlocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_U_key_refreshes_the_ingredients_section_only_with_developer_mode(bool developerMode)
    {
        // The world made by the field initialiser goes first, since this test needs one with its
        // own developer setting. It is disposed again when the test class is, so
        // MergeWorld.Dispose has to bear a second call.
        _w.Dispose();
        using var w = new MergeWorld(developerMode: developerMode);
        var input = w.Engine.GetSystem<Capeling.Engine.Input.InputState>() ?? w.Engine.AddSystem(new Capeling.Engine.Input.InputState());
        var section = new GameObject("Ingredients").AddComponent<SectionAvailableIngredients>();
        section.GridEssences = new GameObject("Grid").Transform;
        w.Step();
        // A copy, because the section's own list changes on refresh and would otherwise be
        // compared with itself.
        var before = section.CreatedGridItems.ToList();

        input.TapKey(SectionAvailableIngredients.RefreshKey);
        w.Step(2);

        Assert.Equal(developerMode, !before.SequenceEqual(section.CreatedGridItems));
    }

    [Fact]
    public void A_kind_with_nothing_held_shows_its_count_in_red_and_six_empty_cells()
    {
        // Empties the stock of outfits before the section exists, so that its first count is 0.
        foreach (var ingredient in _w.Ingredients.GetAllIngredients(false).Where(i => i.IngredientType == IngredientType.Outfit))
            _w.Ingredients.TakeIngredient(ingredient, _w.Ingredients.GetAmount(ingredient));
        var go = new GameObject("Ingredients");
        go.SetActive(false);
        var section = go.AddComponent<SectionAvailableIngredients>();
        section.OutfitsHeaderLbl = Label("");
        section.GridOutfits = new GameObject("Grid").Transform;
        section.GridEssences = new GameObject("GridE").Transform;
        go.SetActive(true);

        Assert.Equal("<color=#FE2F00FF>0</color>", section.OutfitsHeaderLbl.Value);
        Assert.Equal(6, section.GridOutfits.ChildCount);
        int essences = section.GridEssences.ChildCount;
        Assert.True(essences >= 6);

        // The one outfit now held takes one of the six cells instead of adding a seventh, so the
        // total stays at essences + 6. The header follows without a step or a call to the section.
        _w.Ingredients.GiveIngredient(_w.Get("hero-suit"), 1, false);
        Assert.Equal(essences + 6, section.CreatedGridItems.Count);
        Assert.StartsWith("<color=#FFFFFFFF>1", section.OutfitsHeaderLbl.Value);
    }

    [Fact]
    public void Reopening_the_heroes_section_after_a_discovery_appends_exactly_one_row()
    {
        _w.AddHero(10);
        var go = new GameObject("Heroes");
        go.SetActive(false);
        var section = go.AddComponent<SectionCreateHeroes>();
        var template = new GameObject("Row").AddComponent<CloneListItem>();
        template.GameObject.SetActive(false);
        section.ListItemTemplate = template;
        section.List = new GameObject("List").Transform;
        section.HeroesDiscoveredLbl = Label("{0}/{1}");
        go.SetActive(true);
        _w.Step();
        int rows = section.CreatedItems.Count;
        // Copied so that the rows can be compared after reopening: the old ones must be the same
        // objects in the same order, not rebuilt.
        var first = section.CreatedItems.ToList();

        go.SetActive(false);
        // The hero arrives while the section is inactive, so the new row has to come from
        // reopening it.
        _w.AddHero(20, "moss-essence", "ninja-wrap", "ice-power");
        go.SetActive(true);

        Assert.Equal(rows + 1, section.CreatedItems.Count);
        Assert.Equal(first, section.CreatedItems.Take(rows));
        Assert.StartsWith((rows + 1) + "/", section.HeroesDiscoveredLbl.Value);
    }

    [Fact]
    public void On_the_mix_screen_the_held_ingredients_and_portraits_show_and_each_clone_row_clones_only_its_own_hero()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var panel = UiObject.Create("Panel", canvas.Transform);
        panel.GameObject.SetActive(false);
        LabSectionsBuilder.Build(panel);
        // Added before the panel is shown, so that the rows are built with these heroes. Rows
        // without hero data are filtered out below.
        MergeDeveloperKeys.AddTestHeroes();
        panel.GameObject.SetActive(true);
        _w.Step(2);
        var rows = panel.GameObject.GetComponentsInChildren<CloneListItem>().Where(r => r.HeroData != null).ToList();
        Assert.Equal(3, rows.Count);
        // The photo booth hands the portraits over five frames after they were asked for.
        _w.Step(rows.Count + 1);
        Assert.All(rows, r => Assert.NotNull(r.HeroIconImg!.Texture));
        var ingredients = panel.GameObject.GetComponentInChildren<SectionAvailableIngredients>()!;
        foreach (var grid in new[] { ingredients.GridEssences!, ingredients.GridOutfits!, ingredients.GridPowers! })
            Assert.True(grid.Children.Count(c => c.GameObject.ActiveSelf) >= SectionAvailableIngredients.LeastCells);
        int held = _w.Ingredients.GetAllStoredIngredientsByType(IngredientType.Essence).Count;
        Assert.Contains(held.ToString(), ingredients.EssencesHeaderLbl!.Value);
        int before = _w.Roster.TotalHeroCount;

        // The middle row is used on purpose: a handler bound to the wrong row would copy other
        // ingredients or leave a clone on row 0.
        rows[1].CloneButton!.OnClick.Invoke();

        Assert.Equal(before + 1, _w.Roster.TotalHeroCount);
        Assert.Equal(rows[1].HeroData!.IngredientIds, _w.Roster.SavedHeroes[^1].IngredientIds);
        Assert.Null(rows[0].LastClone);
    }
}
