/*
 * Covers two sides of the heroine's control: which heroes follow her after a restart, and which
 * input moves her. The squad tests change the chain or the roster, restart the world and read the
 * squad back from the new controller. The stick tests set keys or the mouse on the fixture's
 * input, step frames and compare her position with where she began. A held key or button lasts
 * until it is released, so frames must be stepped between press and release for it to have any
 * effect.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using Capeling.Tests.Engine;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Invasion;

/// <summary>The squad chain saved in its order, and the stick: keys with the mouse free, the pad, developer builds and the lab.</summary>
public sealed class SquadAndStickTests : IDisposable
{
    private WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static HeroUnit Premade() => EngineObject.FindObjectOfType<PremadeHeroSpawner>()!.TEMP_CreatePremadeNewHeroUnit()!;

    [Fact]
    public void A_restart_keeps_the_squad_chain_in_its_order_and_a_removed_hero_is_left_out_with_a_note()
    {
        var first = Premade();
        var second = Premade();
        var third = Premade();
        _w.F.StepSeconds(1f);
        // The heroes join in another order than they were made in, so a chain rebuilt by order of
        // creation would fail here.
        _w.Hero.AddUnit(second);
        _w.Hero.AddUnit(first);
        _w.Hero.AddUnit(third);
        var order = _w.Hero.Squad.Select(u => u.HeroData!.Id).ToList();
        Assert.Equal([second.HeroData!.Id, first.HeroData!.Id, third.HeroData!.Id], order);
        var gone = third.HeroData!;
        // The third hero leaves the roster after joining the chain, so the load meets an id with
        // no hero behind it. It must skip that id with a warning and keep the other two in order.
        HeroRoster.Instance!.RemoveHero(gone);
        _w.F.StepSeconds(1f);

        _w.Restart();
        _w.F.StepSeconds(1f);
        // The controller is fetched again, because the one from before the restart belongs to the
        // old world.
        var hero = TopDownHeroController.Instance!;
        Assert.Equal(order.Take(2), hero.Squad.Select(u => u.HeroData!.Id));
        // The order lives in two places, the Squad list and the container's children, and both
        // must agree.
        Assert.Equal(order.Take(2), Enumerable.Range(0, hero.SquadContainer!.ChildCount).Select(i => hero.SquadContainer.GetChild(i).GameObject.GetComponent<HeroUnit>()!.HeroData!.Id));
        Assert.Contains(_w.F.Engine.Logs.Messages(LogLevel.Warning), w => w.StartsWith(TopDownHeroController.RemovedSquadHeroWarning + gone.Id));
        // Only one of her, and the placed heroes outside the chain stay in the world.
        Assert.Single(EngineObject.FindObjectsOfType<HeroUnit>(), u => u.HeroData is { IsPowerGirl: true });
    }

    [Fact]
    public void A_mixed_hero_outside_the_saved_chain_doesn_t_join_at_a_load()
    {
        var other = Premade();
        // Only the flag says she is in the squad: AddUnit was never called, so the chain does not
        // hold her. At a load the chain decides, not the flag.
        other.HeroData!.IsInSquad = true;
        HeroRoster.MarkChangedIfHeld(other.HeroData);
        _w.F.StepSeconds(1f);
        _w.Restart();
        _w.F.StepSeconds(1f);
        Assert.Empty(TopDownHeroController.Instance!.Squad);
    }

    [Fact]
    public void Keys_steer_her_while_a_mouse_drag_on_the_world_pans_the_camera()
    {
        var start = _w.Position;
        var input = _w.Input;
        input.SetKey(Key.A, true);
        // A tutorial step blocks the camera's drag; this player has taken it.
        TutorialManager.Instance!.StopCurrentTutorial();
        _w.F.Step();
        Assert.False(Player.IsAnyTutorialActive);
        input.SetMousePosition(new Vector2(300f, 500f));
        input.QueueMouseButton(MouseButton.Left, true);
        _w.F.Step();
        for (int i = 0; i < 30; i++)
        {
            // The pointer moves 4 by 2 pixels a frame, so at i = 20 it is 80 by 40 pixels from the
            // press, and by then the camera must have taken the drag.
            input.SetMousePosition(new Vector2(300f + i * 4f, 500f + i * 2f));
            _w.F.Step();
            if (i == 20) Assert.Equal(WorldCameraManager.CameraState.DragToMove, WorldCameraManager.Instance!.CurrentState);
        }
        input.SetMouseButton(MouseButton.Left, false);
        input.SetKey(Key.A, false);
        _w.F.Step(2);
        Assert.True(_w.Position.X < start.X - 1.5f, $"she moved to {_w.Position}");
        // The stick was never dragged, so her walk to the left came from the key alone.
        Assert.False(VirtualJoystick.Instance!.IsDragged);
    }

    [Fact]
    public void A_drag_from_the_pad_steers_her_and_letting_go_stops_her()
    {
        var stick = VirtualJoystick.Instance!;
        var pad = stick._background!.ScreenRect;
        var input = _w.Input;
        input.SetMousePosition(pad.Center);
        input.SetMouseButton(MouseButton.Left, true);
        _w.F.Step();
        // The pointer goes one whole pad height from the centre, past the rim. A positive screen Y
        // offset comes out as a negative world Z.
        input.SetMousePosition(pad.Center + new Vector2(0f, pad.Height));
        _w.F.StepSeconds(1f);
        Assert.True(stick.IsDragged);
        Assert.True(_w.Hero.InputDirection.Z < -0.9f, $"stick {_w.Hero.InputDirection}");
        var moved = _w.Position;
        input.SetMouseButton(MouseButton.Left, false);
        _w.F.Step(2);
        _w.F.StepSeconds(0.5f);
        // Precision 0 compares values rounded to whole units, which leaves room for a short glide
        // after the release.
        Assert.Equal(moved.Z, _w.Position.Z, 0);
        Assert.NotEqual(WorldCameraManager.CameraState.DragToMove, WorldCameraManager.Instance!.CurrentState);
    }

    [Fact]
    public void The_lab_keeps_its_keys_her_stick_reads_nothing_there()
    {
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        _w.F.StepSeconds(0.5f);
        var start = _w.Position;
        // The key is held for a full second, yet the position must stay exactly equal, without
        // tolerance.
        _w.Hold(Key.S, 1f);
        Assert.Equal(start, _w.Position);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    [InlineData(30f, 40f, 0.6f, 0.8f)]
    [InlineData(0.05f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    public void The_stick_reads_at_most_length_1_and_nothing_inside_the_dead_zone_or_not_a_number(float x, float y, float ex, float ey)
    {
        // With a dead zone of 0.1, (30, 40) of length 50 shrinks to (0.6, 0.8), while 0.05 gives
        // nothing. 0.5 stays 0.5, so lengths past the dead zone are not stretched. An infinite
        // part gives zero, not a full push.
        var v = VirtualJoystick.Clean(new Vector2(x, y), 0.1f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }
}

/// <summary>A developer build: the stick is the arrows alone, the letters being developer keys.</summary>
public sealed class DeveloperStickTests : IDisposable
{
    private readonly WildsFixture _w = new(new ShopFixture(developer: true));

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Letters_don_t_steer_her_and_the_arrows_do()
    {
        var start = _w.Position;
        _w.Hold(Key.S, 1f);
        Assert.Equal(start, _w.Position);
        _w.Hold(Key.DownArrow, 1f);
        Assert.True(_w.Position.Z < start.Z - 3f);
    }
}

/// <summary>
/// An open dialog stops the same held key that moves her once it is closed. Three frames follow the
/// opening and the closing, so each has taken effect before the key goes down.
/// </summary>
public sealed class StickUnderDialogTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_open_dialog_holds_her_and_she_moves_again_once_it_is_closed()
    {
        var dialog = DialogManager.Instance!.TryOpen<DailyRewardDialog>()!;
        _w.F.Step(3);
        var start = _w.Position;
        _w.Hold(Key.S, 1f);
        Assert.Equal(start, _w.Position);
        dialog.Close();
        _w.F.Step(3);
        _w.Hold(Key.S, 1f);
        Assert.True(_w.Position.Z < start.Z - 2f);
    }
}
