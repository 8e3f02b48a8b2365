/*
 * Boots the whole game through StartupFixture and presses Escape by queueing key events, then
 * reads the selected tab, the open dialogs and the world state. Start leaves the game in the lab,
 * where the key has no effect; the other tests first raise the change to the world and let it
 * settle. Each Escape call stands for one full press, so consecutive calls show the order in which
 * things close.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Navigation;

/// <summary>The back key closes a menu tab's panel as it closes dialogs, one at a time, and does nothing in the lab.</summary>
public sealed class BackKeyPanelTests
{
    /// <summary>
    /// InputState is added before the game starts, so it is there for the first frame. The check on
    /// the step count stops a test early if the main scene is never reached.
    /// </summary>
    private static StartupFixture Start()
    {
        var game = new StartupFixture();
        game.Engine.AddSystem(new InputState());
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(30);
        return game;
    }

    /// <summary>
    /// Sends down and up in separate frames, so that the press is seen as one stroke and the next
    /// call counts as a new one.
    /// </summary>
    private static void Escape(StartupFixture game)
    {
        var input = game.Engine.GetSystem<InputState>()!;
        input.QueueKey(Key.Escape, true);
        game.Step();
        input.QueueKey(Key.Escape, false);
        game.Step(2);
    }

    private static int CurrentTab => NavBarManager.Instance!.currentNav!.index;

    [Theory]
    [InlineData(NavBarTab.Mix)]
    [InlineData(NavBarTab.Missions)]
    [InlineData(NavBarTab.Upgrades)]
    [InlineData(NavBarTab.Shop)]
    public void Escape_closes_a_menu_tab_back_to_the_world(NavBarTab tab)
    {
        using var game = Start();
        EventHub.RaiseWorldStateChange(WorldState.World);
        game.Step(10);
        NavBarManager.Instance!.SetNavButton(tab);
        game.Step(5);

        Escape(game);

        Assert.Equal((int)NavBarTab.World, CurrentTab);
    }

    [Fact]
    public void Escape_closes_the_open_dialog_first_and_the_tab_on_the_next_press()
    {
        using var game = Start();
        EventHub.RaiseWorldStateChange(WorldState.World);
        game.Step(10);
        NavBarManager.Instance!.SetNavButton(NavBarTab.Shop);
        // Opened on top of the Shop tab, so one press has two candidates; the dialog goes first
        // and the tab stays.
        RewardDialogHelper.Open(new GrantableGold { _amount = 5 }, null);
        game.Step(5);
        Assert.NotEmpty(DialogManager.Instance!.OpenDialogs);

        Escape(game);
        Assert.Empty(DialogManager.Instance.OpenDialogs);
        Assert.Equal((int)NavBarTab.Shop, CurrentTab);

        Escape(game);
        Assert.Equal((int)NavBarTab.World, CurrentTab);
    }

    [Fact]
    public void In_the_lab_escape_does_nothing()
    {
        using var game = Start();
        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
        // Remembers the tab found at start instead of naming one; what matters is that the press
        // leaves it alone.
        int tab = CurrentTab;

        Escape(game);

        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance.GetCurrentWorldState());
        Assert.Equal(tab, CurrentTab);
    }
}
