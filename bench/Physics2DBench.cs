/*
 * Times 2D physics on two separate engines, one for the coin board and one for the claw field.
 * Objects are created in whichever engine is current, so both builders and both benchmarks call
 * MakeCurrent first. The field is run for four seconds in setup to let its prizes settle, while
 * the board needs no such wait because its coin is sent back to the top whenever it gets low.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics2D;

namespace Capeling.Bench;

/// <summary>
/// The flat physics under the minigames, one fixed step each: a coin board (48 pegs in staggered rows,
/// walls, five slot triggers and a coin bouncing down), and a claw field with a pile of 40 prizes resting
/// in a box with a kinematic claw moving over them.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBench
{
    private GameEngine _board = null!;
    private GameEngine _field = null!;
    private Rigidbody2D _coin = null!;
    private Transform _claw = null!;
    /// <summary>
    /// Counts coin restarts in one benchmark and steps of the claw in the other.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _board = new GameEngine(new EngineOptions { RandomSeed = 1 });
        BuildBoard();
        _field = new GameEngine(new EngineOptions { RandomSeed = 2 });
        BuildField();
        _field.StepFrames(240, 1f / 60f);
    }

    /// <summary>
    /// Places the object before adding the component, so the component starts out at its final
    /// position.
    /// </summary>
    private static T Make<T>(string name, Vector2 at) where T : Component
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at.X, at.Y, 0f);
        return go.AddComponent<T>();
    }

    private void BuildBoard()
    {
        _board.MakeCurrent();
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 6; col++)
            {
                // Odd rows shift by half the column spacing: row 3, column 2 lands at x = 0, y =
                // 460.
                var peg = Make<CircleCollider2D>("Peg", new Vector2(-250f + col * 100f + (row % 2) * 50f, 700f - row * 80f));
                peg.Radius = 10f;
            }
        foreach (float x in new[] { -330f, 330f })
            Make<BoxCollider2D>("Wall", new Vector2(x, 400f)).Size = new Vector2(20f, 900f);
        Make<BoxCollider2D>("Floor", new Vector2(0f, -20f)).Size = new Vector2(700f, 40f);
        for (int i = 0; i < 5; i++)
        {
            // Five slots 130 apart and 120 wide leave gaps of 10. They span heights 10 to 70, so a
            // coin has entered their height before it restarts below 60.
            var slot = Make<BoxCollider2D>("Slot", new Vector2(-260f + i * 130f, 40f));
            slot.Size = new Vector2(120f, 60f);
            slot.IsTrigger = true;
        }
        _coin = Make<Rigidbody2D>("Coin", new Vector2(0f, 800f));
        var c = _coin.GameObject.AddComponent<CircleCollider2D>();
        c.Radius = 18f;
        c.Restitution = 0.4f;
    }

    private void BuildField()
    {
        _field.MakeCurrent();
        Make<BoxCollider2D>("Floor", new Vector2(0f, -20f)).Size = new Vector2(600f, 40f);
        foreach (float x in new[] { -310f, 310f })
            Make<BoxCollider2D>("Wall", new Vector2(x, 300f)).Size = new Vector2(20f, 700f);
        for (int i = 0; i < 40; i++)
        {
            // Eight columns and five rows, 60 apart: prize 19 starts at (-60, 160). The widest
            // prize is 48 across, so none overlap at the start.
            var prize = Make<Rigidbody2D>("Prize", new Vector2(-240f + i % 8 * 60f, 40f + i / 8 * 60f));
            if (i % 2 == 0) prize.GameObject.AddComponent<CircleCollider2D>().Radius = 24f;
            else prize.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(44f, 44f);
        }
        var claw = Make<Rigidbody2D>("Claw", new Vector2(0f, 420f));
        // Kinematic, so gravity and contacts do not move it and its path is set only by the
        // benchmark.
        claw.BodyType = BodyType2D.Kinematic;
        claw.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 30f);
        _claw = claw.Transform;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _board.Dispose();
        _field.Dispose();
    }

    [Benchmark]
    public void OneStepOfTheCoinBoard()
    {
        _board.MakeCurrent();
        // A coin at the bottom starts again at the top, so every step has it among the pegs.
        if (_coin.Position.Y < 60f)
        {
            // Cycles through nine start columns from -120 to 120, so successive drops meet the
            // pegs differently; a count of 5 gives x = 30.
            _coin.MovePosition(new Vector2((_frame++ % 9 - 4) * 30f, 800f));
            // Without this the coin would keep its falling speed from the previous drop.
            _coin.Velocity = Vector2.Zero;
        }
        _board.StepFrames(1, 1f / 60f);
    }

    [Benchmark]
    public void OneStepOfTheClawFieldWith40Prizes()
    {
        _field.MakeCurrent();
        _frame++;
        // Sweeps 200 units to either side at a constant height, one full swing taking about 314
        // steps.
        _claw.Position = new Vector3(MathF.Sin(_frame * 0.02f) * 200f, 420f, 0f);
        _field.StepFrames(1, 1f / 60f);
    }
}
