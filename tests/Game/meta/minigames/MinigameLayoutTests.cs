/*
 * Edits the shipped layout JSON one field at a time and feeds it to the parser, which must return
 * null and log one error naming the file and the field. The other two tests follow a granted go
 * through restarts of the whole game. They read the kept-go counter, which stays at 1 while the
 * minigame is open and falls to 0 once its prize is claimed. Restart hands back the fixture to use
 * from then on, so the tests reassign their variable and dispose of the last one in a finally
 * block.
 */
using Capeling.Engine;
using Capeling.Tests.Startup;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>Faulty minigame layouts: each fault names its file and field, and leaves that minigame out with its goes kept.</summary>
public sealed class MinigameLayoutTests
{
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(StartupFixture.ContentFolder, file));

    private static IReadOnlyList<Grantable> Rewards() => EconomyContent.Load(StartupFixture.ContentFolder).Rewards;

    /// <summary>
    /// The wheel has eight pieces, so removing pieces[7] takes the last and leaves seven. The final
    /// row gives the claw a prize whose id is itself a minigame go, which the loader must turn
    /// down.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // file, JSON path to change ("-" removes it, "~" writes null), field the error names
        { MinigameLayoutLoader.WheelFile, "pieces[7]=-", "pieces" },
        { MinigameLayoutLoader.WheelFile, "pieces[2].reward=-", "reward" },
        { MinigameLayoutLoader.WheelFile, "pieces[4].color=not a colour", "pieces[4].color" },
        { MinigameLayoutLoader.WheelFile, "pieces[3]=~", "pieces[3]" },
        { MinigameLayoutLoader.CoinDropFile, "anchors[1]=~", "anchors[1]" },
        { MinigameLayoutLoader.CoinDropFile, "slots[2].tag=Slot09", "slots[2].tag" },
        { MinigameLayoutLoader.CoinDropFile, "slots[4]=-", "slots" },
        { MinigameLayoutLoader.CoinDropFile, "anchors[4]=-", "anchors" },
        { MinigameLayoutLoader.ClawFile, "jumpForce=-", "jumpForce" },
        { MinigameLayoutLoader.ClawFile, "prizes[0].reward=" + MinigameGame.SpinWheelId, "prizes[0].reward" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_told_with_its_file_and_field_and_that_minigame_is_left_out(string file, string change, string field)
    {
        using var test = new TestEngine();
        var json = JObject.Parse(Shipped(file));
        // Splits at the first equals sign: "pieces[4].color=not a colour" gives the path
        // "pieces[4].color" and the value "not a colour". A path therefore cannot hold an equals
        // sign itself.
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        // The path must exist in the shipped file. If a layout is reshaped, this yields null and
        // the row throws before any parsing.
        var token = json.SelectToken(path)!;
        // A named field is removed through its JProperty, because Json.NET throws when the value
        // alone is taken out of one. An array element has no such parent and is removed directly,
        // which shortens the array. Any other value is written as a string.
        if (value == "~") token.Replace(JValue.CreateNull());
        else if (value != "-") token.Replace(value);
        else if (token.Parent is JProperty property) property.Remove();
        else token.Remove();

        object? layout = file switch
        {
            MinigameLayoutLoader.WheelFile => MinigameLayoutLoader.ParseWheel(json.ToString(), Rewards()),
            MinigameLayoutLoader.CoinDropFile => MinigameLayoutLoader.ParseCoinDrop(json.ToString(), Rewards()),
            _ => MinigameLayoutLoader.ParseClaw(json.ToString(), Rewards()),
        };

        Assert.Null(layout);
        // One fault must give exactly one error, so a follow-on message for the same fault fails
        // the test.
        var error = Assert.Single(test.Errors);
        Assert.Contains(file, error);
        Assert.Contains(field, error);
    }

    [Fact]
    public void A_go_granted_while_its_minigame_is_left_out_is_kept_and_opens_on_a_later_start()
    {
        var game = new ShopFixture();
        var host = EngineObject.FindObjectOfType<MinigameHost>()!;
        // Puts the host in the state a refused claw file leaves it in; the with copy keeps the
        // other two layouts.
        host.Layouts = host.Layouts with { Claw = null };
        game.Grant(MinigameGame.ClawMachineId);
        Assert.Null(game.Open<ClawMachineDialog>());
        Assert.Contains(game.Errors, e => e.Contains("claw machine is left out", StringComparison.Ordinal));
        Assert.Equal(1, game.Store.GetInt(MinigameHost.KeptGoPrefix + MinigameKind.ClawMachine));

        // The new start reads the shipped layouts again, so the claw is back, while the go comes
        // from the store.
        game = game.Restart();
        try
        {
            game.Step(3);
            Assert.NotNull(game.Open<ClawMachineDialog>());
            // Still one go, until this game is played out.
            Assert.Equal(1, game.Store.GetInt(MinigameHost.KeptGoPrefix + MinigameKind.ClawMachine));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_go_not_played_out_before_a_quit_opens_again_on_the_next_start_and_is_spent_once_played()
    {
        var game = new ShopFixture();
        game.Grant(MinigameGame.SpinWheelId);
        Assert.NotNull(game.Open<SpinTheWheelDialog>());
        Assert.Equal(1, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));

        game = game.Restart();
        try
        {
            game.Step(3);
            var wheel = game.Open<SpinTheWheelDialog>();
            Assert.NotNull(wheel);
            game.Click(wheel!.GetComponentInChildren<Capeling.Engine.UI.Button>()!);
            // ClaimPrize returns at once when no prize is shown, so this wait has to outlast both
            // the spin and the pause before the claim opens.
            game.StepSeconds(5.8f);
            game.ClaimPrize();
            Assert.False(wheel);
            Assert.Equal(0, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));

            // A second restart shows that the spent go was written to the store and not just
            // cleared in memory.
            game = game.Restart();
            game.Step(3);
            Assert.Null(game.Open<SpinTheWheelDialog>());
        }
        finally
        {
            game.Dispose();
        }
    }
}
