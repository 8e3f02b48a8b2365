using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

// What the player does with a look at the screen: the spotlight, the story, a claim, the lab, the world.
public sealed partial class AutoPlayer
{
    private const int StaleFollows = 6;
    private static readonly string[] PlayButtons = ["SPIN", "DROP", "GRAB", "Great!", "Continue", "Collect", "OK"];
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
        if (screen.Buttons.Where(b => b.Label.Contains("Claim", StringComparison.OrdinalIgnoreCase) && !Ignored(b)).Select(b => (SeenButton?)b).LastOrDefault() is { } claim)
        {
            Pressed(claim);
            Note("claiming " + claim.Name + ": " + Describe(screen));
            _useful = true;
            foreach (int f in Tap(claim.Rect.Center)) yield return f;
            yield return Seconds(3f);
            yield break;
        }
        if (!inLab && Affordable(screen) is { } sign)
        {
            Note("buying the building of " + sign.Label);
            _useful = true;
            foreach (int f in Tap(sign.Rect.Center)) yield return f;
            yield return Seconds(1f);
            yield break;
        }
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
        if (inLab)
        {
            foreach (int f in Mix(screen, null)) yield return f;
            yield break;
        }
        // A minigame's one button, and the buttons that close a show.
        if (screen.Buttons.FirstOrDefault(b => b.Label.Split(' ').Any(w => PlayButtons.Contains(w))) is { Name: not null } play)
        {
            Note("pressing " + play.Label + ": " + Describe(screen));
            _useful = true;
            foreach (int f in Tap(play.Rect.Center)) yield return f;
            yield return Seconds(3f);
            yield break;
        }
        // With two heroes, back to the lab for a mix of them.
        if (TimeOf(FoxBought) != null && _claims < 2 && screen.Button("GoToMixButton") is { } lab && !Ignored(lab))
        {
            Note("to the lab");
            Pressed(lab);
            _useful = true;
            foreach (int f in Tap(lab.Rect.Center)) yield return f;
            yield return Seconds(3f);
            yield break;
        }
        // With the road's first steps done and nothing to tap, a trip south with the heroine into the open area,
        // where her gear fights what comes near, and back.
        if (TimeOf(SecondMixClaimed) != null && TimeOf(FirstEnemyKilled) == null && GameTime - _lastTrip > TripEverySeconds
            && !screen.Of(SeenKind.Slime).Concat(screen.Of(SeenKind.Target)).Any(t => screen.OnScreen(t.At)))
        {
            _lastTrip = GameTime;
            _useful = true;
            Note("a trip south with the heroine");
            foreach (var (key, seconds) in TripOut)
                foreach (int f in Hold(key, seconds)) yield return f;
            yield return Seconds(TripSeconds);
            Note("and back");
            foreach (var (key, seconds) in TripOut.Reverse())
                foreach (int f in Hold(Back(key), seconds)) yield return f;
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
        // The amount stands right after the coin ("<sprite name=Coin>25") or right before it ("50<sprite=0>").
        int tag = label.IndexOf('>');
        if (tag < 0) return null;
        int end = tag + 1;
        while (end < label.Length && char.IsDigit(label[end])) end++;
        if (end > tag + 1) return int.Parse(label.AsSpan(tag + 1, end - tag - 1));
        int open = label.IndexOf('<'), start = open;
        while (start > 0 && char.IsDigit(label[start - 1])) start--;
        return open > start ? int.Parse(label.AsSpan(start, open - start)) : null;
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
        // With nothing to tap, a look round the menus: the shop (a free chest, the fox), the missions.
        if (screen.TapEnergy == 0 || !screen.Of(SeenKind.Slime).Concat(screen.Of(SeenKind.Target)).Any(t => screen.OnScreen(t.At)))
            if (GameTime - _lastMenuVisit > MenuVisitSeconds && screen.Button("ShopTab") is { } shop)
            {
                _lastMenuVisit = GameTime;
                foreach (int f in VisitShop(shop)) yield return f;
                yield break;
            }
        // Out of tap energy, a tap is refused: nothing to do in the world till the bar fills again.
        if (screen.TapEnergy == 0)
        {
            yield return Seconds(1f);
            yield break;
        }
        // A tap that spent no energy didn't reach its target (something is drawn over it): that one is left for a while.
        if (_lastTapped is { } last && screen.TapEnergy is int now && _energyBefore is int before && now >= before) _ignoredUntil[last] = GameTime + IgnoreSeconds;
        _lastTapped = null;
        var target = screen.Of(SeenKind.Slime).Concat(screen.Of(SeenKind.Target))
            .Where(t => screen.OnScreen(t.At) && !UnderAButton(screen, t.At) && (!_ignoredUntil.TryGetValue(t.Id, out double until) || until < GameTime))
            .OrderBy(t => Vector2.Distance(t.At, screen.Centre)).ThenBy(t => t.Id)
            .Select(t => (SeenThing?)t).FirstOrDefault();
        if (target is { } t)
        {
            _lastTapped = t.Id;
            _energyBefore = screen.TapEnergy;
            _useful = true;
            foreach (int f in Tap(t.At)) yield return f;
            yield return Seconds(0.25f);
            yield break;
        }
        yield return Seconds(1f);
    }

    // The cheapest building the wallet pays for: its sign's button only takes a press when it does.
    private static SeenButton? Affordable(ScreenReading screen) =>
        screen.Buttons.Where(b => b.Name == "BuyButton" && b.Label.StartsWith("<sprite name=", StringComparison.Ordinal) && Price(b.Label) is not null).OrderBy(b => Price(b.Label)).Select(b => (SeenButton?)b).FirstOrDefault();

    private const double MenuVisitSeconds = 20;
    private const double TripEverySeconds = 60;
    private const float TripSeconds = 15f;
    // Over the causeway, then along the meadow to the den at its south-west.
    private static readonly (Key Key, float Seconds)[] TripOut = [(Key.DownArrow, 13f), (Key.LeftArrow, 2.5f)];

    private static Key Back(Key key) => key switch
    {
        Key.DownArrow => Key.UpArrow,
        Key.UpArrow => Key.DownArrow,
        Key.LeftArrow => Key.RightArrow,
        _ => Key.LeftArrow,
    };
    private double _lastTrip = double.NegativeInfinity;

    // The same button pressed a few times over with the screen round it unchanged does nothing: it is left for a minute.
    private readonly Dictionary<string, (int Times, double Until)> _presses = new();

    private static string KeyOf(SeenButton b) => $"{b.Name}@{(int)b.Rect.Center.X},{(int)b.Rect.Center.Y}";

    private bool Ignored(SeenButton b) => _presses.TryGetValue(KeyOf(b), out var p) && p.Times >= 3 && p.Until > GameTime;

    private void Pressed(SeenButton b)
    {
        _presses.TryGetValue(KeyOf(b), out var p);
        if (p.Times >= 3 && p.Until <= GameTime) p = default;
        _presses[KeyOf(b)] = (p.Times + 1, GameTime + 60);
    }
    private const double IgnoreSeconds = 30;
    private readonly Dictionary<int, double> _ignoredUntil = new();
    private int? _lastTapped;
    private int? _energyBefore;
    private double _lastMenuVisit = double.NegativeInfinity;

    private IEnumerable<int> VisitShop(SeenButton tab)
    {
        Note("to the shop");
        foreach (int f in Tap(tab.Rect.Center)) yield return f;
        yield return Seconds(1.5f);
        var screen = ScreenReading.Read(Engine);
        Note("shop: " + Describe(screen));
        // The free chest first, then the cheapest hero offer whose price isn't drawn in the can't-afford colour.
        if (screen.Button("OpenButton") is { } chest)
        {
            _useful = true;
            foreach (int f in Tap(chest.Rect.Center)) yield return f;
            yield return Seconds(2f);
            yield break;
        }
        var offer = screen.Buttons.Where(b => b.Name == "BuyButton" && b.Label.Contains("<sprite=0>") && Price(b.Label) is not null)
            .OrderBy(b => Price(b.Label)).Select(b => (SeenButton?)b).FirstOrDefault();
        if (offer is { } hero && !screen.Texts.Any(t => hero.Rect.Contains(t.Rect.Center) && t.Color == Palette.CantAfford))
        {
            Note("buying " + hero.Label);
            _useful = true;
            foreach (int f in Tap(hero.Rect.Center)) yield return f;
            yield return Seconds(2f);
            yield break;
        }
        if (screen.Button("World") is { } back)
        {
            foreach (int f in Tap(back.Rect.Center)) yield return f;
            yield return Seconds(1f);
        }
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
