/*
 * Drives the side list of notification buttons through IGNManager, which creates and removes them,
 * and checks the outcome on IGNList, which holds the shown items, the queue and the slot
 * positions. Each test makes buttons, steps the game until the slides are over, then compares
 * order, position and readiness for clicks. The shop fixture is a field, and xUnit builds a new
 * instance of the class for each test, so both singletons are fetched inside the test, once that
 * fixture exists.
 */
using Capeling.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The side list of notification buttons: slots filled top down, the last left free, a queue, and slides when one leaves.</summary>
public sealed class SideListTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Three_of_four_slots_fill_a_fourth_waits_hidden_and_a_removal_slides_the_rest_up_and_brings_it_in()
    {
        var side = IGNManager.Instance!;
        var list = IGNList.Instance!;
        Assert.Equal(IGNListBuilder.SlotCount, list.MaxCount);
        // ToList runs the creation once. Left lazy, each later pass over the sequence would create
        // more buttons.
        var made = Enumerable.Range(0, 4).Select(_ => side.Create<IGNSurvivor>(tweenToPosition: true)!).ToList();
        _f.StepSeconds(1.5f);
        Assert.Equal(3, list.CurrentCount);
        Assert.Single(list.QueuedItems);
        Assert.False(made[3].GameObject.ActiveSelf);
        Assert.All(made.Take(3), m => Assert.True(m.IsReadyToBeClicked));
        // Reads the slot's height when called, so the expected values follow the layout instead of
        // being written in as numbers.
        float SlotY(int i) => list._hiddenPositions[i].LocalPosition.Y;
        Assert.Equal(new[] { SlotY(0), SlotY(1), SlotY(2) }, made.Take(3).Select(m => m.Transform.LocalPosition.Y));

        side.Remove(made[0]);
        // Checked before any frame is stepped, so Remove itself must have made the second button
        // unready.
        Assert.False(made[1].IsReadyToBeClicked, "a sliding button ignores clicks");
        _f.StepSeconds(2f);
        Assert.Equal(new[] { made[1], made[2], made[3] }, list.Items);
        Assert.True(made[3].GameObject.ActiveSelf);
        Assert.Equal(SlotY(2), made[3].Transform.LocalPosition.Y, 2);
        Assert.Equal(SlotY(0), made[1].Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_waiting_button_taken_out_leaves_the_queue_and_never_slides_in()
    {
        var side = IGNManager.Instance!;
        var list = IGNList.Instance!;
        var shown = Enumerable.Range(0, 3).Select(_ => side.Create<IGNSurvivor>(tweenToPosition: true)!).ToList();
        var waiting = side.Create<IGNValentine>(tweenToPosition: true)!;
        _f.StepSeconds(1.5f);
        Assert.Equal([waiting], list.QueuedItems);
        int aboutToGo = 0;
        // Compares by reference, so the removal of a shown button does not add to the count.
        void Count(IGNListItem i) => aboutToGo += ReferenceEquals(i, waiting) ? 1 : 0;
        IGNListItem.ItemAboutToBeRemoved += Count;
        try
        {
            // The swipe-match event takes its button out when it is over, whether it shows or waits.
            side.Remove<IGNValentine>();
            _f.Step(2);
            Assert.Empty(list.QueuedItems);
            Assert.False(side.HasIGNOfType<IGNValentine>());
            // The variable still holds a reference, so this relies on the engine's own equality,
            // by which a destroyed object equals null.
            Assert.True(waiting == null, "the waiting button is gone");
            Assert.Equal(1, aboutToGo);

            // A slot frees: nothing removed comes back into it.
            side.Remove(shown[0]);
            _f.StepSeconds(2f);
            Assert.Equal(new[] { shown[1], shown[2] }, list.Items);
            Assert.Empty(list.QueuedItems);
        }
        finally
        {
            // The event is static and outlives the test, so the handler comes off even when an
            // assertion fails.
            IGNListItem.ItemAboutToBeRemoved -= Count;
        }
    }

    [Fact]
    public void A_button_made_without_sliding_is_in_its_slot_and_clickable_a_frame_later_and_an_unknown_kind_is_refused()
    {
        var side = IGNManager.Instance!;
        var button = side.Create<IGNSurvivor>(tweenToPosition: false)!;
        Assert.False(button.IsReadyToBeClicked);
        // Creation alone does not make the button clickable, even with no slide to wait for;
        // frames have to pass first.
        _f.Step(2);
        Assert.True(button.IsReadyToBeClicked);
        Assert.Equal(IGNList.Instance!._hiddenPositions[0].LocalPosition, button.Transform.LocalPosition);
        Assert.NotNull(side.Create<IGNSurvivor>(false));
        Assert.Equal(2, side.CreatedIgns.Count);

        // An undefined kind gives null and a logged error, not an exception.
        Assert.Null(side.Create((IGNType)99, true));
        Assert.Contains(_f.Errors, e => e.Contains(IGNManager.MissingTemplateError));

        _f.Click(button);
        Assert.Equal(NavBarTab.Missions, (NavBarTab)_f.Nav.currentNav!.index);
    }
}
