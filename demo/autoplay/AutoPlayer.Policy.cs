using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

// What the player does with a look at the screen: the spotlight, the story, a claim, the lab, the world.
public sealed partial class AutoPlayer
{
    private const int StaleFollows = 6;
    private readonly HashSet<int> _handledStations = new();
    private readonly Dictionary<int, int> _boardTaps = new();
    private Rect? _followed;
    private int _follows;

    private IEnumerable<int> Act(ScreenReading screen)
    {
        if (screen.Texts.FirstOrDefault(t => t.Value.Contains("Tap to continue", StringComparison.OrdinalIgnoreCase)) is { Value: not null } hint)
        {
            _useful = true;
            foreach (int f in Tap(hint.Rect.Center)) yield return f;
            yield return Seconds(1.1f);
            yield break;
        }
        // The lab is where the vat shows and no slime or target of the world does.
        bool inLab = screen.First(SeenKind.Vat) != null && screen.First(SeenKind.Slime) == null && screen.First(SeenKind.Target) == null;
        if (screen.Hole is { } hole && hole.Width > 0f && hole.Width < screen.Size.X && hole.Height < screen.Size.Y && !Stale(hole))
        {
            if (inLab)
            {
                foreach (int f in Mix(screen, hole)) yield return f;
                yield break;
            }
            Note($"spotlight {hole.Center} {hole.Size} outside the lab: " + Describe(screen));
            _useful = true;
            // A button inside the hole is what the hand points at.
            var inHole = screen.Buttons.Where(b => hole.Contains(b.Rect.Center) && b.Rect.Width < hole.Width * 2f)
                .OrderBy(b => Vector2.Distance(b.Rect.Center, hole.Center)).Select(b => (SeenButton?)b).FirstOrDefault();
            var at = inHole?.Rect.Center ?? hole.Center;
            foreach (int f in screen.Shows("Drag") ? Drag(at, screen.Centre, 45) : Tap(at)) yield return f;
            yield return Seconds(1f);
            yield break;
        }
        if (screen.Button("Claim") is { } claim)
        {
            _useful = true;
            foreach (int f in Tap(claim.Rect.Center)) yield return f;
            yield return Seconds(3f);
            yield break;
        }
        if (inLab)
        {
            foreach (int f in Mix(screen, null)) yield return f;
            yield break;
        }
        Note("world: " + Describe(screen));
        foreach (int f in InTheWorld(screen)) yield return f;
    }

    private static string Describe(ScreenReading screen) =>
        string.Join(", ", screen.Things.GroupBy(t => t.Kind).Select(g => $"{g.Count()} {g.Key}")) + $" | energy {screen.TapEnergy} | "
        + string.Join(", ", screen.Buttons.Select(b => b.Name + ":" + Words(b.Label))) + " | " + string.Join(" / ", screen.Texts.Select(t => t.Value).Where(t => !t.All(char.IsDigit)));

    private static string Words(string label) => string.Join(" ", label.Split(' ').Where(w => !w.All(char.IsDigit)));

    /// <summary>The amount a label asks, read from the number after its coin ("&lt;sprite name=Coin&gt;25").</summary>
    internal static int? Price(string label)
    {
        int tag = label.IndexOf('>');
        if (tag < 0) return null;
        int end = tag + 1;
        while (end < label.Length && char.IsDigit(label[end])) end++;
        return end > tag + 1 && int.TryParse(label.AsSpan(tag + 1, end - tag - 1), out int price) ? price : null;
    }

    // A spotlight followed a few times over with nothing changing is left be, as a player would stop obeying a hand that points at nothing.
    private bool Stale(Rect hole)
    {
        if (_followed is { } last && Vector2.Distance(last.Center, hole.Center) < 4f && Vector2.Distance(last.Size, hole.Size) < 4f)
            return ++_follows > StaleFollows;
        _followed = hole;
        _follows = 1;
        return false;
    }

    private IEnumerable<int> InTheWorld(ScreenReading screen)
    {
        // The cheapest building the wallet pays for: its sign's button only takes a press when it does.
        var buy = screen.Buttons.Where(b => b.Name == "BuyButton" && Price(b.Label) is not null).OrderBy(b => Price(b.Label)).Select(b => (SeenButton?)b).FirstOrDefault();
        if (buy is { } sign)
        {
            _useful = true;
            foreach (int f in Tap(sign.Rect.Center)) yield return f;
            yield return Seconds(1f);
            yield break;
        }
        // Out of tap energy, a tap is refused: nothing to do in the world till the bar fills again.
        if (screen.TapEnergy == 0)
        {
            yield return Seconds(1f);
            yield break;
        }
        var target = screen.Of(SeenKind.Slime).Concat(screen.Of(SeenKind.Target))
            .Where(t => screen.OnScreen(t.At) && !UnderAButton(screen, t.At))
            .OrderBy(t => Vector2.Distance(t.At, screen.Centre)).ThenBy(t => t.Id)
            .Select(t => (SeenThing?)t).FirstOrDefault();
        if (target is { } t)
        {
            _useful = true;
            foreach (int f in Tap(t.At)) yield return f;
            yield return Seconds(0.25f);
            yield break;
        }
        yield return Seconds(1f);
    }

    private static bool UnderAButton(ScreenReading screen, Vector2 at) => screen.Buttons.Any(b => b.Rect.Contains(at) && b.Rect.Width < screen.Size.X);

    // A mix: a belt item into the vat, its station if it went to one, stirring till the belt moves on, the lever.
    private IEnumerable<int> Mix(ScreenReading screen, Rect? hole)
    {
        Note($"lab{(hole is { } at ? " spotlight " + at : "")}: " + Describe(screen));
        var vat = screen.First(SeenKind.Vat)!.Value;
        _useful = true;
        foreach (var crusher in screen.Of(SeenKind.Crusher))
        {
            if (!_handledStations.Add(crusher.Id)) continue;
            foreach (int f in Press(crusher.At)) yield return f;
            yield return Seconds(3.5f);
            foreach (int f in Release()) yield return f;
            yield return Seconds(3f);
            yield break;
        }
        foreach (var board in screen.Of(SeenKind.CuttingBoard))
        {
            _boardTaps.TryGetValue(board.Id, out int taps);
            if (taps >= 3) continue;
            _boardTaps[board.Id] = taps + 1;
            foreach (int f in Tap(board.At)) yield return f;
            yield return Seconds(1.5f);
            yield break;
        }
        // The lab's board says when to stir; stirring goes round the vat, or round the spotlight when one shows.
        if (screen.Reads(UIPickIngredient.StirText))
        {
            foreach (int f in Circle(hole?.Center ?? vat.At, 60f, 90)) yield return f;
            yield return Seconds(0.5f);
            yield break;
        }
        if (screen.First(SeenKind.Lever) is { } lever && screen.OnScreen(lever.At))
        {
            foreach (int f in Tap(lever.At)) yield return f;
            yield return Seconds(2f);
            yield break;
        }
        // A belt item in the spotlight, or else one in the middle of the belt, not one just coming on or going off.
        var laid = screen.Of(SeenKind.BeltItem).ToList();
        var belt = (hole is { } h && laid.Any(b => h.Contains(b.At)) ? laid.Where(b => h.Contains(b.At))
                : laid.Where(b => MathF.Abs(b.At.X - screen.Centre.X) < screen.Size.X * 0.3f))
            .OrderBy(b => MathF.Abs(b.At.X - screen.Centre.X)).ThenBy(b => b.Id).ToList();
        if (belt.Count > 0)
        {
            foreach (int f in Drag(belt[0].At, vat.At, 45)) yield return f;
            yield return Seconds(1.5f);
            yield break;
        }
        _useful = false;
        yield return Seconds(0.25f);
    }
}
