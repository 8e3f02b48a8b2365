/*
 * Plays short 2D physics scenes step by step and checks where bodies end up and what their
 * ContactLog components heard. Objects are made under one board transform, so positions are given
 * and read in the board's local units. A test builds its scene with Make, Floor and Ball, advances
 * it with Seconds or single steps, then reads positions, velocities and logs. Tests of moved
 * bodies write the transform between steps and expect the simulation to follow.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics2D;

namespace Capeling.Tests.Physics2D;

/// <summary>Records what a 2D object is told.</summary>
public sealed class ContactLog : Behaviour, ITriggerHandler2D, ICollisionHandler2D
{
    /// <summary>
    /// Trigger entries carry the other object's Tag but collision entries its Name, so an object
    /// watched through a trigger needs a tag.
    /// </summary>
    public readonly List<string> Heard = new();
    /// <summary>
    /// Gets one entry for each "hit" string, in the same order.
    /// </summary>
    public readonly List<float> Speeds = new();

    public void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter " + other.GameObject.Tag);
    public void OnTriggerStay2D(Collider2D other) => Heard.Add("stay " + other.GameObject.Tag);
    public void OnTriggerExit2D(Collider2D other) => Heard.Add("exit " + other.GameObject.Tag);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Heard.Add("hit " + collision.Other.GameObject.Name);
        Speeds.Add(collision.RelativeSpeed);
    }
}

/// <summary>The flat physics in canvas units, stepped headless on the fixed step.</summary>
public sealed class Physics2DTests : IDisposable
{
    private readonly TestEngine _test = new();
    /// <summary>
    /// Field initialisers run in textual order, so the engine exists before this first object is
    /// made.
    /// </summary>
    private readonly Transform _board = new GameObject("Board").Transform;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The object is parented and placed before the component is added. Passing false to SetParent
    /// keeps the local values, so a moved or scaled parent does not shift at.
    /// </summary>
    private T Make<T>(string name, Vector2 at, string tag = "") where T : Component
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(_board, false);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Has no Rigidbody2D. It is 40 high and centred on y, so its top is at y + 20.
    /// </summary>
    private BoxCollider2D Floor(float y = 0f)
    {
        var floor = Make<BoxCollider2D>("Floor", new Vector2(0f, y));
        floor.Size = new Vector2(2000f, 40f);
        return floor;
    }

    private Rigidbody2D Ball(Vector2 at, float radius = 20f, string tag = "")
    {
        var body = Make<Rigidbody2D>("Ball", at, tag);
        body.GameObject.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    /// <summary>
    /// Counts 60 steps to a second and truncates: 0.3 gives 18 steps, and anything under 1/60 gives
    /// none.
    /// </summary>
    private void Seconds(float s) => _test.Step((int)(s * 60f));

    [Fact]
    public void A_ball_falls_lands_on_the_floor_and_both_hear_one_touch_with_its_speed()
    {
        var floor = Floor();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0f, 300f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        Seconds(0.3f);
        Assert.True(ball.Velocity.Y < -200f, $"it falls at {ball.Velocity}");
        Seconds(2f);
        // Floor top at 20 plus ball radius 20 puts the resting centre at 40.
        Assert.InRange(ball.Transform.LocalPosition.Y, 35f, 45f);
        Assert.InRange(ball.Velocity.Length(), 0f, 5f);
        // Comparing the whole list also proves there was just one touch: a bounce that landed
        // again would add a second entry.
        Assert.Equal(["hit Floor"], log.Heard);
        Assert.Equal(["hit Ball"], floorLog.Heard);
        Assert.InRange(log.Speeds[0], 500f, 900f);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_put_until_it_is_switched_to_dynamic_and_an_impulse_changes_its_speed_by_its_mass()
    {
        Floor();
        var ball = Ball(new Vector2(0f, 300f));
        ball.BodyType = BodyType2D.Kinematic;
        Seconds(0.5f);
        Assert.Equal(300f, ball.Transform.LocalPosition.Y, 2);
        // Writing the transform of a kinematic body is how it is moved here; the body's own
        // Position must agree after stepping.
        ball.Transform.LocalPosition = new Vector3(50f, 250f, 0f);
        Seconds(0.1f);
        Assert.Equal(new Vector2(50f, 250f), ball.Position);

        ball.BodyType = BodyType2D.Dynamic;
        ball.GravityScale = 0f;
        // Scaling the impulse by the mass cancels it out, giving 100 units per second whatever the
        // mass. One second from x = 50 ends near 150, and with no gravity Y stays at 250.
        ball.AddImpulse(new Vector2(ball.Mass * 100f, 0f));
        Seconds(1f);
        Assert.InRange(ball.Transform.LocalPosition.X, 140f, 160f);
        Assert.Equal(250f, ball.Transform.LocalPosition.Y, 1);
        ball.GravityScale = 1f;
        Seconds(1f);
        Assert.True(ball.Transform.LocalPosition.Y < 100f, "with gravity back it falls");
    }

    [Fact]
    public void A_tagged_trigger_hears_enter_stay_and_exit_and_a_switched_off_collider_inside_it_leaves()
    {
        var slot = Make<BoxCollider2D>("Slot", new Vector2(0f, 100f), "Slot3");
        slot.Size = new Vector2(100f, 60f);
        slot.IsTrigger = true;
        var slotLog = slot.GameObject.AddComponent<ContactLog>();
        var coin = Ball(new Vector2(0f, 300f), 10f, "Coin");
        var coinLog = coin.GameObject.AddComponent<ContactLog>();
        // Stops as soon as the exit is heard, so that it is the last entry; the limit of 120 steps
        // keeps a missing exit from looping forever.
        for (int i = 0; i < 120 && !slotLog.Heard.Contains("exit Coin"); i++) _test.Step();
        Assert.Equal("enter Coin", slotLog.Heard[0]);
        Assert.Contains("stay Coin", slotLog.Heard);
        Assert.Equal("exit Coin", slotLog.Heard[^1]);
        // Both sides are told: the falling coin hears the trigger's tag too.
        Assert.Equal("enter Slot3", coinLog.Heard[0]);
        // A trigger stops nothing.
        Assert.True(coin.Transform.LocalPosition.Y < 70f);

        // Emptied so that index 0 below is the second entry into the slot, not the first.
        slotLog.Heard.Clear();
        // Put back in (floating), then switched off while inside.
        coin.GravityScale = 0f;
        // Turning gravity off does not remove the speed gained in the fall, so it is zeroed to let
        // the coin stay inside.
        coin.Velocity = Vector2.Zero;
        coin.MovePosition(new Vector2(0f, 100f));
        _test.Step(3);
        Assert.Equal("enter Coin", slotLog.Heard[0]);
        // Only the collider is switched off; the body does not move, yet the next step must report
        // an exit.
        coin.GetComponent<CircleCollider2D>()!.Enabled = false;
        _test.Step();
        Assert.Equal("exit Coin", slotLog.Heard[^1]);
    }

    [Fact]
    public void A_triangle_is_solid_ground_and_an_outline_that_is_not_convex_is_left_out_with_a_warning()
    {
        var ramp = Make<PolygonCollider2D>("Ramp", Vector2.Zero);
        // The ball drops onto the apex at (0, 100), where its centre would rest near 120. The
        // limit of 90 leaves some slack but catches a ball that passed through.
        ramp.Points = [new Vector2(-200f, 0f), new Vector2(200f, 0f), new Vector2(0f, 100f)];
        var ball = Ball(new Vector2(0f, 400f));
        Seconds(2f);
        Assert.True(ball.Transform.LocalPosition.Y > 90f, $"it fell through to {ball.Transform.LocalPosition}");

        var bad = Make<PolygonCollider2D>("Bad", new Vector2(500f, 0f));
        // These are the corners of a square in crossing order: the edge from (0, 0) to (100, 100)
        // cuts the one from (100, 0) to (0, 100), making a bow tie. The warning is looked for
        // after a step.
        bad.Points = [new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(100f, 0f), new Vector2(0f, 100f)];
        _test.Step();
        Assert.Contains(PolygonCollider2D.BadOutlineWarning, _test.Warnings);
    }

    [Fact]
    public void A_kinematic_pin_on_a_turning_wheel_passes_through_a_floating_trigger_on_its_way_round()
    {
        var wheel = new GameObject("Wheel").Transform;
        wheel.SetParent(_board, false);
        wheel.LocalPosition = new Vector3(300f, 300f, 0f);
        var pin = new GameObject("Pin") { Tag = "PinPoint" };
        pin.Transform.SetParent(wheel, false);
        pin.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        // The pin's own local position never changes; it travels only because its parent turns,
        // and the kinematic body must follow that.
        pin.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        pin.AddComponent<CircleCollider2D>().Radius = 8f;
        // The pointer at the wheel's right, a quarter turn on.
        var pointer = Make<Rigidbody2D>("Pointer", new Vector2(450f, 300f));
        pointer.GravityScale = 0f;
        var sensor = pointer.GameObject.AddComponent<BoxCollider2D>();
        sensor.Size = new Vector2(20f, 20f);
        sensor.IsTrigger = true;
        var log = pointer.GameObject.AddComponent<ContactLog>();
        // Negative angles turn clockwise, one degree a step, about 2.6 units along the circle of
        // radius 150. At 90 degrees the pin is at (300 + 150, 300), right on the pointer.
        for (int i = 0; i <= 90; i++)
        {
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * MathF.PI / 180f);
            _test.Step();
        }
        Assert.Contains("enter PinPoint", log.Heard);
        // At 120 degrees the pin is at about (430, 225), 75 below the pointer and clear of the
        // sensor's half size of 10 plus the pin's radius of 8.
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -120f * MathF.PI / 180f);
        _test.Step(2);
        Assert.Equal("exit PinPoint", log.Heard[^1]);
        // The pointer has a body without gravity, so an unchanged position shows that the passing
        // pin did not push it.
        Assert.Equal(new Vector2(450f, 300f), pointer.Position);
    }

    [Fact]
    public void A_board_under_a_scaled_root_plays_in_the_root_units_as_it_would_unscaled()
    {
        var canvas = new GameObject("Canvas").Transform;
        canvas.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        canvas.Position = new Vector3(200f, -100f, 0f);
        // Done before the floor and ball are made, so both are created under the scaled root. A
        // centre resting at 40 on the board is at 0.5 * 40 - 100 = -80 in the world, yet both
        // readings below must be near 40.
        _board.SetParent(canvas, false);
        Floor();
        var ball = Ball(new Vector2(0f, 300f));
        Seconds(2f);
        // Resting on the floor (radius 20 on a 40-high floor), in the board's own units.
        Assert.InRange(ball.Transform.LocalPosition.Y, 35f, 45f);
        Assert.InRange(ball.Position.Y, 35f, 45f);
    }

    [Fact]
    public void A_carried_body_lifts_what_rests_on_it_and_a_body_let_go_starts_from_rest()
    {
        var tray = Make<Rigidbody2D>("Tray", new Vector2(0f, 0f));
        tray.BodyType = BodyType2D.Kinematic;
        tray.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(300f, 20f);
        var ball = Ball(new Vector2(0f, 40f));
        Seconds(0.5f);
        for (int i = 0; i < 60; i++)
        {
            // 7 units a step is 420 a second, made by moving the transform alone. The ball can
            // only keep up if the tray's motion is passed on to it.
            tray.Transform.LocalPosition += new Vector3(0f, 7f, 0f);
            _test.Step();
        }
        // Carried up with it (still rising a little from the lift when the tray stops).
        Assert.InRange(ball.Transform.LocalPosition.Y - tray.Transform.LocalPosition.Y, 25f, 120f);

        // Swept sideways fast while carried, then let go: it falls straight, not flung.
        var coin = Ball(new Vector2(-300f, 600f), 10f);
        coin.BodyType = BodyType2D.Kinematic;
        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of 10 take the coin from -300 to -100, at 600 units a second. Had it
            // kept that speed on release, 0.3 seconds would carry it 180 further instead of
            // leaving it within 1 of -100.
            coin.Transform.LocalPosition += new Vector3(10f, 0f, 0f);
            _test.Step();
        }
        coin.BodyType = BodyType2D.Dynamic;
        Seconds(0.3f);
        Assert.InRange(coin.Transform.LocalPosition.X, -101f, -99f);
    }
}
