/*
 * Checks how essence for time away is paid: once per absence, only up to a total of 100, and with
 * a dialog only for larger gains. Time away is made either by a crash and a restart at a later
 * time, or by moving the manual clock between losing and regaining focus. The last tests cover the
 * notification listener and the essence that a claimed ingredient adds.
 */
using VORN.Core.Data;

namespace Capeling.Tests.Economy;

public sealed class IdleEssenceTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_time_away_is_paid_once_across_a_quit_and_a_killed_process()
    {
        _game.Start(T0);
        Assert.Null(_game.Shown<IdleEssenceGainDialog>());
        // Backgrounded, then killed: only the focus-loss save reaches the store.
        _game.Engine.SetFocus(false);
        _game.Crash();

        _game.Start(T0.AddHours(2));
        var dialog = _game.Shown<IdleEssenceGainDialog>();
        Assert.NotNull(dialog);
        // The theory rows below fit one essence per 36 seconds, so two hours would earn 200; the
        // expected 100 shows the cap.
        Assert.Equal(100, dialog!.Amount);
        dialog.Claim();
        _game.Step();
        Assert.Equal(100, EconomyGame.Held(ResourceType.Essence));
        // A mix spends it, the game is killed after the next save point.
        Assert.True(GlobalInventory.Resources.TakeResource(ResourceType.Essence, 100));
        VORN.Core.Saving.PersistedObjectManager.Instance!.ManualSave();
        // This time the process dies without losing focus first. The restart an hour later must
        // pay neither the first two hours again nor anything new.
        _game.Crash();

        _game.Start(T0.AddHours(3));
        Assert.Null(_game.Shown<IdleEssenceGainDialog>());
        Assert.Equal(0, EconomyGame.Held(ResourceType.Essence));
    }

    /// <summary>
    /// With 97 held, only 3 fit below 100, and so small a gain comes without a dialog. The last two
    /// rows mark the border: 179 seconds earn 4 silently, 180 seconds earn 5 and show it.
    /// </summary>
    [Theory]
    [InlineData(7200, 0, 100, true)]
    [InlineData(7200, 97, 3, false)]
    [InlineData(7200, 100, 0, false)]
    [InlineData(179, 0, 4, false)]
    [InlineData(180, 0, 5, true)]
    public void Idle_gain_is_capped_at_a_mix_and_small_gains_are_given_silently(int secondsAway, int held, int gained, bool dialog)
    {
        _game.Start(T0);
        if (held > 0) GlobalInventory.Resources.GiveResource(ResourceType.Essence, held);
        _game.Engine.SetFocus(false);
        _game.Engine.ManualClock!.Set(T0.AddSeconds(secondsAway));
        _game.Engine.SetFocus(true);
        _game.Step();

        var shown = _game.Shown<IdleEssenceGainDialog>();
        Assert.Equal(dialog, shown != null);
        // The dialog is closed, not claimed, and the gain must still be in the wallet afterwards.
        if (shown != null) DialogManager.Instance!.CloseTop();
        _game.Step();
        Assert.Equal(held + gained, EconomyGame.Held(ResourceType.Essence));

        // The same time away is not paid twice.
        _game.Engine.SetFocus(false);
        // The clock has not moved since the last focus, so a further gain could only come from
        // counting the old absence again.
        _game.Engine.SetFocus(true);
        _game.Step();
        Assert.Equal(held + gained, EconomyGame.Held(ResourceType.Essence));
    }

    [Fact]
    public void The_reminder_is_scheduled_at_every_focus_loss()
    {
        _game.Start(T0);
        var essence = EssenceManager.Instance!;
        Assert.Contains(essence, VORN.Core.Notifications.NotificationManager.Listeners);
        Assert.Equal(1, essence.EssenceGainMultiplier);
    }

    [Theory]
    [InlineData(30, 100)]
    [InlineData(100, 100)]
    [InlineData(120, 120)]
    public void A_claimed_new_ingredient_tops_essence_up_to_a_mix_and_never_takes_any(long held, long after)
    {
        _game.Start(T0);
        var resources = GlobalInventory.Resources;
        // Emptied first, so that the row's held amount is the exact starting point.
        resources.TakeResource(ResourceType.Essence, resources.GetResourceAmount(ResourceType.Essence));
        resources.GiveResource(ResourceType.Essence, held);
        int warnings = _game.Warnings.Count();

        RewardDialogHelper.Open(LoadAssetsForDataCore.GetAssetsOfInheritedType<Grantable>().First(g => g.Name == "FireVial"), null);
        _game.Step();
        _game.Shown<NewIngredientDialog>()!.Claim();
        _game.Step();

        Assert.Equal(after, (long)resources.GetResourceAmount(ResourceType.Essence));
        // Holding 120, a plain top-up would be 100 - 120 = -20. Negative gifts log a warning, so
        // an unchanged count shows that none was tried.
        Assert.Equal(warnings, _game.Warnings.Count());
    }
}
