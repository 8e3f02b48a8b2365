/*
 * Checks the cutting board at three depths: with the mouse in the full lab, on a bare board driven
 * by CutForced, and through FractureGeometry alone. In the lab, ToBoard gives the laid ingredients
 * the board as their station and drags one towards the vat, and Tap then makes the cuts. A board
 * takes two cuts, then reports that it has finished after a short delay. Fractures hand over their
 * pieces through a callback in a later step, so the tests step the engine before they look at
 * them.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

/// <summary>The cutting board and the fracture under it: played with the mouse in the lab, and on a bare board.</summary>
public sealed class CuttingBoardTests
{
    private static List<PickupableObject> Laid() =>
        Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!).ToList();

    /// <summary>
    /// Swaps the station before the drag, since the ingredient gets its board on the way to the
    /// vat. The result is the ingredient together with the board it landed on.
    /// </summary>
    private static (PickupableObject Ingredient, CuttingBoardGizmo Board) ToBoard(LabFixture lab)
    {
        lab.StepSeconds(4f);
        foreach (var p in Laid()) p.StationTemplate = CuttingBoardBuilder.Build;
        var near = lab.BeltIngredient();
        lab.Drag(lab.ScreenOf(near.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 30);
        lab.StepSeconds(1.5f);
        // The ingredient may have left the belt's children by now, so the belt and the whole scene
        // are searched together. Distinct keeps one found in both from counting twice, and Single
        // demands that exactly one has a station.
        var ingredient = Assert.Single(Laid().Concat(EngineObject.FindObjectsOfType<PickupableObject>()).Distinct(), p => p.Station != null);
        return (ingredient, Assert.IsType<CuttingBoardGizmo>(ingredient.Station));
    }

    private static void Tap(LabFixture lab, Vector2 at)
    {
        lab.Press(at);
        lab.Release();
    }

    [Fact]
    public void Taps_cut_the_item_in_two_and_a_half_again_then_it_drops_into_the_vat_by_itself()
    {
        using var lab = new LabFixture();
        var added = 0;
        EventHub.IngredientAdded += _ => added++;
        var (ingredient, board) = ToBoard(lab);
        int finished = 0;
        // Counts the calls, so that a board finishing twice would be noticed as well as one that
        // never finishes.
        board.OnFinsihed += () => finished++;
        Assert.True(board.InUse);
        Assert.Equal(CuttingBoardGizmo._CUTLAYER, ingredient.GameObject.Layer);

        // A tap beside the board hits nothing on the cutting layer and doesn't count.
        Tap(lab, lab.ScreenOf(board.Transform.Position + new Vector3(3f, 0f, 0f)));
        Assert.Equal(0, board.NrSlices);

        // Aims 0.3 above the item's origin, so that the ray meets the item's body on the cutting
        // layer.
        Tap(lab, lab.ScreenOf(ingredient.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        Assert.Equal(1, board.NrSlices);
        // Let the halves come to rest against the fence.
        lab.StepSeconds(1.5f);
        var halves = board.Pieces().ToList();
        Assert.Equal(2, halves.Count);
        Assert.All(halves, h => Assert.NotNull(h.GameObject.GetComponent<FractureGeometry>()));
        Assert.All(halves, h => Assert.NotNull(h.GameObject.GetComponent<Rigidbody>()));
        Assert.All(ingredient.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        // The halves were pushed apart along the cut.
        Assert.True(Vector3.Distance(halves[0].Position, halves[1].Position) > 0.1f);

        // The half nearest the board's centre is cut next. Two halves with one of them cut again
        // make three pieces, not four.
        var half = halves.OrderBy(h => Vector3.Distance(h.Position, board.Transform.Position)).First();
        Tap(lab, lab.ScreenOf(half.Position));
        Assert.Equal(2, board.NrSlices);
        Assert.False(board.InUse);
        // Brackets the delay: 0.4 seconds after the second cut the board has not finished, and at
        // 1.0 seconds it has, with its pieces made kinematic.
        lab.StepSeconds(0.4f);
        Assert.Equal(3, board.Pieces().Count());
        Assert.Equal(0, finished);
        lab.StepSeconds(0.6f);
        Assert.Equal(1, finished);
        Assert.All(board.Pieces(), p => Assert.True(p.GameObject.GetComponent<Rigidbody>()!.IsKinematic));

        // A third tap after the board is done does nothing.
        Tap(lab, lab.ScreenOf(ingredient.Transform.Position));
        Assert.Equal(2, board.NrSlices);
        lab.StepSeconds(3f);
        Assert.Equal(1, finished);
        Assert.Equal(1, added);
        Assert.Null(GameObject.Find(CuttingBoardGizmo.ForcedCheckPrefix + "0"));
    }

    [Fact]
    public void An_item_with_three_cut_points_is_cut_at_the_first_and_second_wherever_the_player_taps_and_each_board_starts_afresh()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        // Three points per item, at x = -0.2, 0 and 0.2, are attached before the drag so that the
        // board finds them when it receives the item.
        foreach (var p in Laid())
        {
            p.StationTemplate = CuttingBoardBuilder.Build;
            var points = new GameObject(CuttingBoardGizmo.CutPointsName);
            points.Transform.SetParent(p.Transform, false);
            for (int i = 0; i < 3; i++) LabKit.Node("Point " + i, points.Transform, new Vector3(-0.2f + 0.2f * i, 0.3f, 0f));
        }
        var near = lab.BeltIngredient();
        lab.Drag(lab.ScreenOf(near.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 30);
        lab.StepSeconds(1.5f);
        var board = Assert.IsType<CuttingBoardGizmo>(near.Station);
        Assert.Equal(3, board.PredeterminedCutPoints.Count);

        // A spot near the screen's corner, away from the item: with predetermined points the tap
        // sets the moment of the cut, not its place.
        var far = new Vector2(5f, 5f);
        Tap(lab, far);
        lab.StepSeconds(0.3f);
        Tap(lab, far);
        lab.StepSeconds(0.3f);
        Tap(lab, far);
        Assert.Equal(2, board.CutLog.Count);
        // Gives the index of the cut point closest to a logged cut. The tuples compare by distance
        // first, so Min returns the nearest one.
        int Nearest(Vector3 at) => board.PredeterminedCutPoints.Select((t, i) => (Vector3.Distance(t.Position, at), i)).Min().i;
        Assert.Equal(0, Nearest(board.CutLog[0]));
        Assert.Equal(1, Nearest(board.CutLog[1]));

        // A second board on the same kind of item starts again at the first point.
        var other = CuttingBoardBuilder.Build(board.Transform.Parent!);
        var item = new GameObject("Item");
        var itemPoints = LabKit.Node(CuttingBoardGizmo.CutPointsName, item.Transform, Vector3.Zero);
        var first = LabKit.Node("First", itemPoints.Transform, new Vector3(1f, 0f, 0f));
        LabKit.Node("Second", itemPoints.Transform, new Vector3(2f, 0f, 0f));
        // The second item has its own points, so finding its first one at index 0 shows that the
        // position reached on the first board isn't carried over.
        other.InitGizmo(item.Transform, Color.White, Vector3.Zero);
        Assert.Same(first.Transform, ((CuttingBoardGizmo)other).PredeterminedCutPoints[0]);
        Assert.Equal(0, ((CuttingBoardGizmo)other).NrSlices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Automatic_cuts_follow_the_forced_locations_and_leave_check_markers_only_for_developers(bool developer)
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 3, DeveloperMode = developer });
        var lab = new GameObject("Lab");
        var board = (CuttingBoardGizmo)CuttingBoardBuilder.Build(lab.Transform);
        var spots = Enumerable.Range(0, 3).Select(i => LabKit.Node("Spot " + i, lab.Transform, new Vector3(i, 0f, 0f)).Transform).ToArray();
        board.ForcedLocations = spots;
        int finished = 0;
        board.OnFinsihed += () => finished++;
        t.Step();

        // Five requests against three locations still give two cuts, at spots 0 and 1; spot 2 is
        // never used and so gets no marker even in developer mode.
        for (int i = 0; i < 5; i++) board.CutForced();
        t.Step(120);

        Assert.Equal(new[] { spots[0].Position, spots[1].Position }, board.CutLog);
        Assert.Equal(1, finished);
        Assert.Equal(developer, GameObject.Find(CuttingBoardGizmo.ForcedCheckPrefix + "0") != null);
        Assert.Equal(developer, GameObject.Find(CuttingBoardGizmo.ForcedCheckPrefix + "1") != null);
        Assert.Null(GameObject.Find(CuttingBoardGizmo.ForcedCheckPrefix + "2"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_fracture_completes_a_frame_later_with_its_pieces_and_reports_nothing_for_an_object_gone_by_then()
    {
        using var t = new TestEngine();
        var parts = new GameObject("Parts").Transform;
        GameObject Orb(string name)
        {
            var go = new GameObject(name);
            LabKit.Part("Orb", go.Transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f), Palette.Sage);
            return go;
        }

        var sliced = Orb("Sliced").AddComponent<FractureGeometry>();
        sliced.PartsParent = parts;
        sliced.Type = FractureType.Slice;
        sliced.Generations = 1;
        // A plane through the origin facing along X, so one half ends up at negative x and the
        // other at positive x.
        sliced.SlicePlanes.Add(new Plane(Vector3.UnitX, 0f));
        var results = new List<GameObject?>();
        sliced.FractureAsync(results.Add);
        // The callback must not run inside FractureAsync itself; callers can't use the pieces
        // until the engine has stepped.
        Assert.Empty(results);
        t.Step(2);
        var root = Assert.Single(results);
        Assert.NotNull(root);
        Assert.Equal(2, root!.Transform.ChildCount);
        // One generation left: the halves can be cut once more, their own halves no more.
        Assert.All(root.Transform.Children(), h => Assert.Equal(0, h.GameObject.GetComponent<FractureGeometry>()!.Generations));
        Assert.All(root.Transform.Children(), h => Assert.Equal(Palette.Sage, h.Find("Shell")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color));
        // The halves lie on either side of the cut.
        var xs = root.Transform.Children().Select(h => h.Position.X).OrderBy(x => x).ToList();
        Assert.True(xs[0] < 0f && xs[1] > 0f);

        var shattered = Orb("Shattered").AddComponent<FractureGeometry>();
        shattered.PartsParent = parts;
        // Uses the crusher's own settings, so a change to them there can alter the seven chunks
        // expected below.
        shattered.PieceCount = ItemCrusher.PieceCount;
        shattered.Iterations = ItemCrusher.PieceIterations;
        GameObject? chunks = null;
        shattered.FractureAsync(r => chunks = r);
        t.Step(2);
        Assert.Equal(7, chunks!.Transform.ChildCount);
        Assert.All(chunks.Transform.Children(), c => Assert.Equal(MixerBuilder.FragmentLayer, c.GameObject.Layer));

        var gone = Orb("Gone").AddComponent<FractureGeometry>();
        gone.PartsParent = parts;
        results.Clear();
        gone.FractureAsync(results.Add);
        // Destroyed after the request but before any step, so the fracture is still pending when
        // its object goes. Either no callback or a single one with null is accepted; pieces are
        // not.
        EngineObject.Destroy(gone.GameObject);
        t.Step(3);
        Assert.True(results.Count <= 1);
        Assert.All(results, Assert.Null);
    }
}
